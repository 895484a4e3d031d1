namespace Slimeworks.Engine;

/// <summary>The dragging finger moved.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }
