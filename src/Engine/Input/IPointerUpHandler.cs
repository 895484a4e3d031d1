namespace Slimeworks.Engine;

/// <summary>The finger that pressed the widget was lifted, wherever it is now.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
