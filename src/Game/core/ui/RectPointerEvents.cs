/*
 * Passes the data of each pointer callback, unchanged, to the event of the same kind. Subscribers
 * run synchronously in the order they subscribed, and an exception in one keeps the later ones
 * from being called. The only state is the subscriber lists.
 */
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Movra.Core.Services.UI;

/// <summary>
/// Relays the UI's pointer events on its object to whoever subscribed: screens, popups and
/// toolkit parts listen here instead of handling the pointer themselves.
/// </summary>
public class RectPointerEvents : Component, IPointerDownHandler, IPointerUpHandler, IPointerMoveHandler,
    IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler, IDragHandler
{
    /// <summary>
    /// An event holds a reference to its subscribers, so one that goes away before this component
    /// should unsubscribe.
    /// </summary>
    public event Action<PointerEventData>? EventPointerDown;
    public event Action<PointerEventData>? EventPointerMove;
    public event Action<PointerEventData>? EventPointerUp;
    public event Action<PointerEventData>? EventPointerEnter;
    public event Action<PointerEventData>? EventPointerExit;
    public event Action<PointerEventData>? EventPointerClick;
    public event Action<PointerEventData>? EventPointerDrag;

    /// <summary>
    /// With no subscriber the event is null and the call does nothing. An override has to call the
    /// base method, or the subscribers hear nothing.
    /// </summary>
    public virtual void OnPointerDown(PointerEventData eventData) => EventPointerDown?.Invoke(eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => EventPointerUp?.Invoke(eventData);
    public virtual void OnPointerMove(PointerEventData eventData) => EventPointerMove?.Invoke(eventData);
    public virtual void OnPointerEnter(PointerEventData eventData) => EventPointerEnter?.Invoke(eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => EventPointerExit?.Invoke(eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => EventPointerClick?.Invoke(eventData);
    public virtual void OnDrag(PointerEventData eventData) => EventPointerDrag?.Invoke(eventData);
}
