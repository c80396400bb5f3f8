using System.Collections;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Ads.Scripts;

/// <summary>
/// A short loading bar while consent and the ad network come up: a simulated part that may hold
/// until advertising is ready (or its time limit passes), then the real background load of the next scene.
/// </summary>
public sealed class BootstrapperFakeLoading : Component
{
    public Slider? _loadSlider;
    public float _valueFake = 0.8f;
    public float _fakeTimeValue = 1.2f;
    public float _stopTimeValue = 0.6f;

    public SceneLoad? asyncLoad;

    /// <summary>Starts the bar; with <paramref name="initializeAdsWithFakeLoading"/> it holds until advertising is initialised or <paramref name="adsWaitTimeLimit"/> game seconds pass.</summary>
    public void Init(bool initializeAdsWithFakeLoading, float adsWaitTimeLimit)
    {
        SetBar(0f);
        SceneObject.SetActive(true);
        StartRoutine(FakeLoading(initializeAdsWithFakeLoading, adsWaitTimeLimit));
    }

    private IEnumerator FakeLoading(bool hold, float adsWaitTimeLimit)
    {
        var t = 0f;
        var wait = new AdsWait(adsWaitTimeLimit);
        while (t < _fakeTimeValue)
        {
            if (hold && t > _stopTimeValue)
            {
                hold = !wait.IsOver;
                yield return Wait.EndOfFrame;
                continue;
            }
            yield return Wait.EndOfFrame;
            t += Time.DeltaTime;
            SetBar(t * _valueFake / _fakeTimeValue);
        }
        yield return Wait.RealSeconds(0.1f);
        asyncLoad = SceneManager.LoadSceneInBackground(SceneManager.ActiveScene.BuildIndex + 1);
        while (true)
        {
            if (asyncLoad.IsDone)
            {
                SetBar(1f);
                asyncLoad = null;
                yield break;
            }
            yield return Wait.EndOfFrame;
            SetBar(_valueFake + (1f - _valueFake) * asyncLoad.Progress);
        }
    }

    private void SetBar(float value)
    {
        if (_loadSlider is not null) _loadSlider.Value = value;
    }
}
