namespace ProjectConstants;

/// <summary>The key by which the toast processor finds a toast's template.</summary>
public enum UIToastType
{
    Info = 1,
}
