/*
 * Turns a progress value into a frame index and changes the picture only when that index changes.
 * SetProgress clamps the value and calls UpdateAnimation, which looks up the Image the first time
 * it needs one.
 */
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;

/// <summary>A picture that steps through its frames as a progress runs from 0 to 1.</summary>
public class ImageSpriteAnimation : Component
{
    public Sprite?[] animationFrames = Array.Empty<Sprite?>();
    public float progress;

    private Image? _image;
    private int _currentAnimationFrames;

    public int CurrentFrame => _currentAnimationFrames;

    public void SetProgress(float value)
    {
        progress = Math.Clamp(value, 0f, 1f);
        UpdateAnimation();
    }

    public void UpdateAnimation()
    {
        var count = animationFrames?.Length ?? 0;
        if (count == 0) return;
        var index = (int)(progress * count);
        // With 8 frames, progress 0.5 gives index 4. Progress 1 gives 8, which is past the end, so
        // the frame already showing stays.
        if (index >= count || index == _currentAnimationFrames) return;
        _currentAnimationFrames = index;
        _image ??= GetComponent<Image>();
        if (_image is null)
        {
            Log.Error(string.Empty, this);
            return;
        }
        _image.Sprite = animationFrames![index];
    }
}
