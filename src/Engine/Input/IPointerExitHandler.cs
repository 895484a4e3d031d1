namespace Slimeworks.Engine;

/// <summary>A finger left the widget, or was lifted over it.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }
