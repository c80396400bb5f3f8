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
    // Set when the save exists but could not be opened, or could not be kept aside before a
    // rewrite would lose some of it: this session never writes over it.
    private bool _saveBlocked;
    // Saves come at every coin change: each kind of failure is said once a session.
    private bool _saveFailureReported;
    private bool _unstorableReported;
    private readonly List<string> _unstorable = new();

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

    /// <summary>Raised after each write of the save file, once the file holds the record as it is now.</summary>
    public event Action? EventSaved;

    public override void Init()
    {
        Load();
        // At the largest count the counter stays there rather than turning negative.
        if (Data.IternalData.SessionNum < int.MaxValue) Data.IternalData.SessionNum++;
        Save();
    }

    /// <summary>
    /// Writes the record at once, through a temporary file, so a crash never leaves half a file.
    /// What cannot be stored is said once a session; the game runs on either way.
    /// </summary>
    public void Save()
    {
        if (_data is null || _saveBlocked) return;
        _unstorable.Clear();
        var json = RecordJson.ToUtf8(_data, _unstorable);
        if (_unstorable.Count > 0 && !_unstorableReported)
        {
            _unstorableReported = true;
            Log.Error($"Data Service: the save cannot hold {string.Join(", ", _unstorable)}; the default of the field is stored in its place", this);
        }
        var path = SavePath;
        try
        {
            // Saved at every coin change: no flush to disk, which would cost milliseconds each time.
            AtomicFile.WriteAllBytes(path, ToBase64(json), flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_saveFailureReported) return;
            _saveFailureReported = true;
            Log.Error($"Data Service: could not save {path}: {e.Message}; progress of this session may not be kept", this);
            return;
        }
        EventSaved?.Invoke();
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

    /// <summary>
    /// Deletes the save file; the record in memory stays and the next save writes it again.
    /// A save this session promised not to write over is left alone.
    /// </summary>
    public void DeleteSave()
    {
        var path = SavePath;
        if (_saveBlocked)
        {
            Log.Warning($"Data Service: {path} is left as it is: this session neither writes over it nor deletes it", this);
            return;
        }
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
            var changed = new List<string>();
            var data = ReadSave(changed, out var failure, out var unreachable);
            if (data is null && unreachable)
                // The file may be whole, only out of reach for now: leave it as it is for the next start.
                LeaveUntouched($"the save file could not be opened ({failure}); the game runs from the default profile", DefaultCopy());
            else if (data is null)
                KeepUnreadable(failure);
            else if (changed.Count > 0)
                KeepOriginal(data, changed);
            else
                _data = data;
        }
        // Without a default profile the game still runs, on a fresh record.
        _data ??= new GameData();
    }

    private void KeepUnreadable(string failure)
    {
        string keptAs;
        try
        {
            keptAs = AtomicFile.KeepAside(SavePath, AsidePath("unreadable"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeaveUntouched($"the save file could not be read ({failure}) nor kept aside ({e.Message}); the game runs from the default profile", DefaultCopy());
            return;
        }
        Log.Error($"Data Service: the save file could not be read ({failure}); it was kept as {Path.GetFileName(keptAs)} and the game starts from the default profile", this);
        SetDefaultData();
    }

    // The next save writes over the file without what was dropped: a copy of it goes aside first.
    private void KeepOriginal(GameData data, List<string> changed)
    {
        var what = string.Join(", ", changed);
        try
        {
            var keptAs = AtomicFile.CopyAside(SavePath, AsidePath("original"));
            Log.Error($"Data Service: the save file holds what the game cannot keep as written, which is dropped or replaced: {what}; the original was copied to {Path.GetFileName(keptAs)}", this);
            _data = data;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeaveUntouched($"the save file holds what the game cannot keep as written ({what}) and could not be copied aside ({e.Message}); the game runs from what it could read", data);
        }
    }

    private void LeaveUntouched(string why, GameData? data)
    {
        _saveBlocked = true;
        Log.Error($"Data Service: {why} and does not write over the file this session", this);
        _data = data;
    }

    private GameData? DefaultCopy() => _defaultProfile is null ? null : RecordJson.Copy(_defaultProfile.profileData);

    private Func<string, string> AsidePath(string kind) => stamp => Path.Combine(Application.PersistentDataPath, $"{_profileName}.{kind}-{stamp}.json");

    /// <summary>The record of the save file, or none with the reason when the file cannot be decoded or parsed.</summary>
    private GameData? ReadSave(List<string> changed, out string failure, out bool unreachable)
    {
        failure = string.Empty;
        unreachable = false;
        try
        {
            var json = Convert.FromBase64String(File.ReadAllText(SavePath));
            using var document = JsonDocument.Parse(WithoutByteOrderMark(json));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                failure = "its JSON is not an object";
                return null;
            }
            return RecordJson.Read<GameData>(document.RootElement, changed);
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

    // Text editors and other tools may put a byte-order mark before the JSON.
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] json) =>
        json.AsSpan().StartsWith("\uFEFF"u8) ? json.AsMemory(3) : json;

    private static byte[] ToBase64(byte[] json)
    {
        // Padded Base64 has exactly this length.
        var text = new byte[Base64.GetMaxEncodedToUtf8Length(json.Length)];
        Base64.EncodeToUtf8(json, text, out _, out _);
        return text;
    }
}
