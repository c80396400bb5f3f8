namespace Database;

/// <summary>How a product is obtained.</summary>
public enum MethodObtaining
{
    Opened = 0,
    ADS = 1,
    Buy = 2,
}
