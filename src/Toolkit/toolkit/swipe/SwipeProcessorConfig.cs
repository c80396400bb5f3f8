namespace Movra.Core.Tools.SwipeProcessor;

/// <summary>When a drag counts as a swipe; the data asset "Swipes Config". Lengths are fractions of the screen width.</summary>
public class SwipeProcessorConfig
{
    public bool Enabled = true;
    /// <summary>Shortest swipe accepted on release (0 to 1).</summary>
    public float MinLength = 0.1f;
    /// <summary>Swipe length at which it fires while the pointer is still down (0 to 1).</summary>
    public float MaxLength = 0.4f;
    /// <summary>Largest angle, in degrees, between the drag and the chosen direction (0 to 180).</summary>
    public float MaxAngle = 45f;
}
