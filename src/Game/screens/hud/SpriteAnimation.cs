using System.Collections;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;

/// <summary>Steps an image through its sprites, one per frame duration of real time, round and round.</summary>
public class SpriteAnimation : Component
{
    public float frameDuration = 0.1f;
    public Sprite?[] sprites = Array.Empty<Sprite?>();

    private int _framesChanged;
    private Image? _image;

    protected override void OnStarted()
    {
        _image = GetComponent<Image>();
        StartRoutine(Animate());
    }

    private IEnumerator Animate()
    {
        while (true)
        {
            yield return Wait.RealSeconds(frameDuration);
            _framesChanged++;
            if (_image is not null && sprites.Length > 0) _image.Sprite = sprites[_framesChanged % sprites.Length];
        }
    }
}
