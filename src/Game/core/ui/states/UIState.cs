using Pleat.Engine.Rendering;
using Pleat.Engine.UI;

namespace UIStates;

/// <summary>A named look: sprites for images and texts for labels, applied together.</summary>
public class UIState
{
    public class SwitchImageSprite
    {
        public Image? image;
        public Sprite? toSprite;

        /// <summary>Shows the sprite, or makes the image fully transparent when there is none.</summary>
        public void Switch()
        {
            if (image is null) return;
            image.Sprite = toSprite;
            image.Color = image.Color.WithAlpha(toSprite is null ? 0f : 1f);
        }
    }

    public class SwitchLabelText
    {
        public Text? labelText;
        public string toText = string.Empty;

        public void Switch()
        {
            if (labelText is not null) labelText.Content = toText;
        }
    }

    public string alies = string.Empty;
    public SwitchImageSprite[] switchImageSprites = Array.Empty<SwitchImageSprite>();
    public SwitchLabelText[] switchLabelTexts = Array.Empty<SwitchLabelText>();
}
