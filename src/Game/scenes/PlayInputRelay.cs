using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Managers;

namespace Pleat.Game.Scenes;

/// <summary>
/// A full-screen touch area that hands touches to the fold input as the play screen does:
/// a touch going down starts a new one at its press position, and while it is held its
/// position goes over every frame. A quick tap is down and up within one frame, so the press
/// itself already counts as the touch's first frame.
/// </summary>
public class PlayInputRelay : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _pointerDown;

    public void OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = true;
        InputManager.Instance?.OnPointerDown();
        Relay(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData) => _pointerDown = false;

    protected override void OnUpdate()
    {
        if (_pointerDown) Relay(Input.PointerPosition);
    }

    private static void Relay(Vector2 position) => InputManager.Instance?.OnInput(new Vector3(position.X, position.Y, 0f));

    /// <summary>A canvas with one transparent panel over the whole screen, carrying the relay.</summary>
    public static PlayInputRelay Build()
    {
        var canvasObject = RectTransform.CreateObject("Play Input");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var panel = RectTransform.CreateObject("Input Panel", canvasObject.Transform);
        var rect = (RectTransform)panel.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        panel.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        _ = EventSystem.Current;
        return panel.AddComponent<PlayInputRelay>();
    }
}
