/// <summary>The main panel on screen.</summary>
public enum UIPanels
{
    None = 0,
    Create = 1,
    Research = 2,
    Automize = 3,
    Battle = 4,
}
