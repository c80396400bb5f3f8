using System.Text.Json.Serialization;
using Movra.Core.Services;

/// <summary>The designer's starting record, copied into the save on the very first start.</summary>
public sealed class DefaultProfile : IJsonOnDeserialized
{
    public GameData profileData = new();

    // The first copy of a record looks over its types and runs the JSON code for the first time:
    // done once where the profile is read (a worker thread, as the game scene prepares), the data
    // service's copy in the scene's first frame finds that ready.
    void IJsonOnDeserialized.OnDeserialized() => RecordJson.Copy(profileData);
}
