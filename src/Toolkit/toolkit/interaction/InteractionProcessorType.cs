/*
 * Selects which processor an interaction target builds when it is created.
 */
namespace Movra.Core.Tools.Interaction;

public enum InteractionProcessorType
{
    Immortal = 0,
    HealthCount = 1,
    HitCount = 2,
}
