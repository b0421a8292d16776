/*
 * Passes each kind of pointer event on to its own listener list. EventDispatch calls Handles
 * before it counts this behaviour as a handler, both when it searches up the hierarchy and when it
 * delivers, so a kind without listeners can go to an ancestor instead. Listener counts are read at
 * each lookup, so adding or removing a listener changes the routing from the next one on.
 */
using Areia.Platform.Events;
using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>
/// Pointer events of a node as listener lists, for wiring reactions without a handler class. It takes
/// only the kinds of event that have listeners, so a trigger for presses leaves drags to a list behind it.
/// </summary>
public sealed class EventTrigger : Behaviour, ISelectiveHandler,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    public GameEvent<PointerEventData> PointerEnter { get; } = new();
    public GameEvent<PointerEventData> PointerExit { get; } = new();
    public GameEvent<PointerEventData> PointerDown { get; } = new();
    public GameEvent<PointerEventData> PointerUp { get; } = new();
    public GameEvent<PointerEventData> PointerClick { get; } = new();
    public GameEvent<PointerEventData> BeginDrag { get; } = new();
    public GameEvent<PointerEventData> Drag { get; } = new();
    public GameEvent<PointerEventData> EndDrag { get; } = new();
    public GameEvent<PointerEventData> Drop { get; } = new();
    public GameEvent<PointerEventData> Scroll { get; } = new();

    /// <summary>
    /// EventSystem finds the drag target by IDragHandler alone, then sends begin and end to that
    /// node, so the three lists count together: a single EndDrag listener gives 0 + 0 + 1 &gt; 0
    /// and the trigger is chosen. For an interface with no list the count is null, and null &gt; 0
    /// is false.
    /// </summary>
    bool ISelectiveHandler.Handles(Type handlerInterface) =>
        handlerInterface == typeof(IDragHandler)
            ? BeginDrag.ListenerCount + Drag.ListenerCount + EndDrag.ListenerCount > 0 // a drag starts only at a drag handler
            : EventFor(handlerInterface)?.ListenerCount > 0;

    /// <summary>
    /// A new event kind needs an arm here besides its list and handler method; without one Handles
    /// answers false and EventDispatch skips the trigger.
    /// </summary>
    private GameEvent<PointerEventData>? EventFor(Type handlerInterface) => handlerInterface.Name switch
    {
        nameof(IPointerEnterHandler) => PointerEnter,
        nameof(IPointerExitHandler) => PointerExit,
        nameof(IPointerDownHandler) => PointerDown,
        nameof(IPointerUpHandler) => PointerUp,
        nameof(IPointerClickHandler) => PointerClick,
        nameof(IBeginDragHandler) => BeginDrag,
        nameof(IDragHandler) => Drag,
        nameof(IEndDragHandler) => EndDrag,
        nameof(IDropHandler) => Drop,
        nameof(IScrollHandler) => Scroll,
        _ => null,
    };

    public void OnPointerEnter(PointerEventData data) => PointerEnter.Invoke(data);
    public void OnPointerExit(PointerEventData data) => PointerExit.Invoke(data);
    public void OnPointerDown(PointerEventData data) => PointerDown.Invoke(data);
    public void OnPointerUp(PointerEventData data) => PointerUp.Invoke(data);
    public void OnPointerClick(PointerEventData data) => PointerClick.Invoke(data);
    public void OnBeginDrag(PointerEventData data) => BeginDrag.Invoke(data);
    /// <summary>
    /// May run with no Drag listeners, when BeginDrag or EndDrag ones made this node the drag
    /// target.
    /// </summary>
    public void OnDrag(PointerEventData data) => Drag.Invoke(data);
    public void OnEndDrag(PointerEventData data) => EndDrag.Invoke(data);
    public void OnDrop(PointerEventData data) => Drop.Invoke(data);
    public void OnScroll(PointerEventData data) => Scroll.Invoke(data);
}
