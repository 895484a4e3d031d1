/// <summary>How a creation cell looks as the current kind or as another: its face, its select button and the button's words.</summary>
public readonly record struct CellLook(Sprite? Body, Sprite? Button, string Caption, Color CaptionInk);
