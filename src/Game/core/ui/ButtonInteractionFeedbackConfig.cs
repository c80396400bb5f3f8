/*
 * Holds two option sets of the same shape, from which ButtonInteractionFeedback picks one at each
 * press and release. Both start from the same defaults, so the two kinds of button answer alike
 * until their values are set apart.
 */
using Pleat.Engine.Tweening;
using Pleat.Sdk.Haptics;
using ProjectConstants;

namespace Movra.Core.Tools;

/// <summary>How a button answers a press, for interactable and for non-interactable buttons; the data asset "ButtonInteractionFeedbackConfig".</summary>
public class ButtonInteractionFeedbackConfig
{
    public class ButtonInteractionFeedbackOptions
    {
        /// <summary>
        /// Uniform scale reached while pressed: 0.8 shrinks the button to 80 percent.
        /// </summary>
        public float scaleValue = 0.8f;
        public float inAnimDuration = 0.1f;
        public float outAnimDuration = 0.25f;
        public Ease inAnimEase = Ease.Linear;
        /// <summary>
        /// OutBack overshoots before it settles, so by default the button briefly grows past its
        /// full size on release.
        /// </summary>
        public Ease outAnimEase = Ease.OutBack;
        /// <summary>
        /// Off by default; when on, the vibration setting of the game's data must be on too, and
        /// useSound likewise needs the global sound setting.
        /// </summary>
        public bool useVibration;
        public HapticPreset vibrationPreset;
        public bool useSound;
        public SoundType soundType;

        public float ScaleValue => scaleValue;
        public float InAnimDuration => inAnimDuration;
        public float OutAnimDuration => outAnimDuration;
        public Ease InAnimEase => inAnimEase;
        public Ease OutAnimEase => outAnimEase;
        public bool UseVibration => useVibration;
        public HapticPreset VibrationPreset => vibrationPreset;
        public bool UseSound => useSound;
        public SoundType SoundType => soundType;
    }

    public ButtonInteractionFeedbackOptions interactable = new();
    public ButtonInteractionFeedbackOptions nonInteractable = new();

    public ButtonInteractionFeedbackOptions Interactable => interactable;
    public ButtonInteractionFeedbackOptions NonInteractable => nonInteractable;
}
