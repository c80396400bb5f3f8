using System.Buffers.Text;
using System.Text.Json;
using Pleat.Engine;
using Pleat.Engine.Storage;

namespace Movra.Core.Services;

/// <summary>
/// Holds the one <see cref="GameData"/> record and its save file: Base64 of the record's UTF-8
/// JSON at "&lt;data folder&gt;/&lt;profile name&gt;.json".
/// </summary>
[BindService(typeof(DataService))]
public sealed class DataService : Service
{
    private string _profileName = "Profile";
    private DefaultProfile? _defaultProfile;
    private GameData? _data;
    // Set when the save exists but could not be opened: this session never writes over it.
    private bool _saveBlocked;

    /// <summary>The base name of the save file; set before the container starts.</summary>
    public string ProfileName
    {
        get => _profileName;
        set => _profileName = value;
    }

    /// <summary>The record a first start copies; set before the container starts.</summary>
    public DefaultProfile? DefaultProfile
    {
        get => _defaultProfile;
        set => _defaultProfile = value;
    }

    /// <summary>The current record, shared by everyone who edits it. Valid after <see cref="Init"/>.</summary>
    public GameData Data => _data ?? throw new InvalidOperationException("The game data is read before the data service started.");

    public string SavePath => Path.Combine(Application.PersistentDataPath, _profileName + ".json");

    public override void Init()
    {
        Load();
        Data.IternalData.SessionNum++;
        Save();
    }

    /// <summary>Writes the record at once, through a temporary file, so a crash never leaves half a file.</summary>
    public void Save()
    {
        if (_data is null || _saveBlocked) return;
        var path = SavePath;
        try
        {
            // Saved at every coin change: no flush to disk, which would cost milliseconds each time.
            AtomicFile.WriteAllBytes(path, ToBase64(RecordJson.ToUtf8(_data)), flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data Service: could not save {path}: {e.Message}", this);
        }
    }

    /// <summary>Replaces the record with a copy of the default profile and saves it.</summary>
    public void SetDefaultData()
    {
        if (_defaultProfile is null)
        {
            Log.Error("Data Service: Default Data Profile is null", this);
            return;
        }
        // A copy through the stored form, so later changes never touch the designer's profile.
        _data = RecordJson.Copy(_defaultProfile.profileData);
        Save();
    }

    /// <summary>Deletes the save file; the record in memory stays and the next save writes it again.</summary>
    public void DeleteSave()
    {
        var path = SavePath;
        if (File.Exists(path)) File.Delete(path);
    }

    protected override void OnDestroyed() => Save();

    private void Load()
    {
        if (!File.Exists(SavePath))
        {
            SetDefaultData();
        }
        else
        {
            _data = ReadSave(out var failure, out var unreachable);
            if (_data is null && unreachable)
            {
                // The file may be whole, only out of reach for now: leave it as it is for the next start.
                _saveBlocked = true;
                Log.Error($"Data Service: the save file could not be opened ({failure}); the game runs from the default profile and does not write over it", this);
                if (_defaultProfile is not null) _data = RecordJson.Copy(_defaultProfile.profileData);
            }
            else if (_data is null)
            {
                var keptAs = AtomicFile.KeepAside(SavePath, stamp => Path.Combine(Application.PersistentDataPath, $"{_profileName}.unreadable-{stamp}.json"));
                Log.Error($"Data Service: the save file could not be read ({failure}); it was kept as {Path.GetFileName(keptAs)} and the game starts from the default profile", this);
                SetDefaultData();
            }
        }
        // Without a default profile the game still runs, on a fresh record.
        _data ??= new GameData();
    }

    /// <summary>The record of the save file, or none with the reason when the file cannot be decoded or parsed.</summary>
    private GameData? ReadSave(out string failure, out bool unreachable)
    {
        failure = string.Empty;
        unreachable = false;
        try
        {
            var json = Convert.FromBase64String(File.ReadAllText(SavePath));
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                failure = "its JSON is not an object";
                return null;
            }
            var problems = new List<string>();
            var data = RecordJson.Read<GameData>(document.RootElement, problems);
            if (problems.Count > 0)
                Log.Error($"Data Service: the save file has values of the wrong type, their defaults are used: {string.Join(", ", problems)}", this);
            return data;
        }
        catch (FormatException)
        {
            failure = "it is not Base64 text";
        }
        catch (JsonException e)
        {
            failure = "its JSON is broken: " + e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            unreachable = true;
        }
        return null;
    }

    private static byte[] ToBase64(byte[] json)
    {
        // Padded Base64 has exactly this length.
        var text = new byte[Base64.GetMaxEncodedToUtf8Length(json.Length)];
        Base64.EncodeToUtf8(json, text, out _, out _);
        return text;
    }
}
