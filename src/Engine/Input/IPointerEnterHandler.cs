namespace Slimeworks.Engine;

/// <summary>A finger moved onto the widget.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }
