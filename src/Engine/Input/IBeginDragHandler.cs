namespace Slimeworks.Engine;

/// <summary>A finger pressed on the widget moved past the drag threshold.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }
