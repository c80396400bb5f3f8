using System.Runtime.InteropServices;
using Pleat.Engine;

namespace Movra.Core.Tools;

/// <summary>
/// Applies the device-wide settings when the game starts (screen sleep, frame rate, logging) and
/// can count frames per second for an on-screen display.
/// </summary>
public sealed class ProjectInitialization : Component
{
    public int targetFrameRate = 60;
    public bool drawFrameRate;
    public bool logEnabled = true;
    public bool logSystemInfo;

    private int _framesCount;
    private int _lastFramesCount;
    private float _time;
    private int _shownValue;

    /// <summary>"FPS: N", the frames of the last completed second (0 during the first), while <see cref="drawFrameRate"/> is set.</summary>
    public string FrameRateText { get; private set; } = string.Empty;

    protected override void OnStarted()
    {
        Helper.SetSleepTimeout(Helper.NeverSleep);
        Application.TargetFrameRate = targetFrameRate;
        Log.Enabled = logEnabled;
        if (logSystemInfo) Log.Message(SystemDescription());
    }

    protected override void OnUpdate()
    {
        if (!drawFrameRate) return;
        _time += Time.UnscaledDeltaTime;
        _framesCount++;
        var shown = _lastFramesCount;
        if (_time >= 1f)
        {
            shown = _framesCount;
            _lastFramesCount = _framesCount;
            _framesCount = 0;
            _time = 0f;
        }
        // The text is only rebuilt when the number changes, so steady frames allocate nothing.
        if (shown != _shownValue || FrameRateText.Length == 0) FrameRateText = "FPS: " + shown;
        _shownValue = shown;
    }

    private static string SystemDescription()
    {
        var screen = Screen.Current;
        return $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {Environment.ProcessorCount} processors, " +
               $"{RuntimeInformation.FrameworkDescription}, screen {screen.Width}x{screen.Height} at {screen.Dpi} dpi, language {screen.Language}";
    }
}
