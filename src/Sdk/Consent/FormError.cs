/*
 * Describes a failed consent step; callbacks get null instead on success.
 */
namespace Pleat.Sdk.Consent;

public sealed record FormError(int ErrorCode, string Message);
