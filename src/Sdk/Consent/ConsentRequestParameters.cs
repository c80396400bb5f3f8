/*
 * Carries the inputs of a consent update, including the geography to assume.
 */
namespace Pleat.Sdk.Consent;

public sealed record ConsentRequestParameters(DebugGeography DebugGeography, IReadOnlyList<string> TestDeviceHashedIds);
