using System.Runtime.InteropServices;
using Pleat.Engine;
using Pleat.Engine.Rendering;

namespace Movra.Core.Tools;

/// <summary>
/// Applies the device-wide settings when the game starts (screen sleep, frame rate, logging) and
/// shows the frames of the last completed second on the on-screen debug text.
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
    private int _shownValue = -1;

    private const string FrameRateKey = "frame rate";

    protected override void OnDisabled()
    {
        DebugText.Hide(FrameRateKey);
        _shownValue = -1;
    }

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
        // "FPS: N" on the debug text, rebuilt only when the number changes so steady frames allocate nothing.
        if (shown == _shownValue) return;
        _shownValue = shown;
        DebugText.Show(FrameRateKey, "FPS: " + shown);
    }

    private static string SystemDescription()
    {
        var screen = Screen.Current;
        return $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {Environment.ProcessorCount} processors, " +
               $"{RuntimeInformation.FrameworkDescription}, window {screen.Width}x{screen.Height} at {screen.Dpi} dpi, language {screen.Language}";
    }
}
