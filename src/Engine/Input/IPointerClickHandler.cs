namespace Slimeworks.Engine;

/// <summary>A press and a release on the same object, with no drag of another object in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
