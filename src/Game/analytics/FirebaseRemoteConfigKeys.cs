namespace FirebaseAnalytics.Scripts;

/// <summary>The remote-configuration keys and the defaults installed for them; nothing in play reads them.</summary>
public static class FirebaseRemoteConfigKeys
{
    public const string StringKey = "kavro_key_string";
    public const string IntKey = "kavro_key_num";
    public const string JsonKey = "kavro_key_json";
    public const string BoolKey = "kavro_key_bool";

    public const string StringDefault = "default local string";
    public const int IntDefault = 1;
    // A number, despite the key's name.
    public const double JsonDefault = 1.0;
    public const bool BoolDefault = false;
}
