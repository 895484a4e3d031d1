namespace Slimeworks.Engine;

/// <summary>A finger pressed on the widget (or on a child without a handler of its own).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
