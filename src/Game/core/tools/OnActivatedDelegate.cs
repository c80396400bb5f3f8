/// <summary>A singleton of class <paramref name="type"/> was enabled or disabled.</summary>
public delegate void OnActivatedDelegate(bool enable, Type type);

/// <summary>The singleton of class <typeparamref name="T"/> was enabled or disabled.</summary>
public delegate void OnActivatedDelegate<T>(bool enable);
