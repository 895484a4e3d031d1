/// <summary>
/// Every colour the screens draw with, by what it is for. The skin's pictures carry most of the look; these are the
/// texts, outlines and dims over them, the tints of plain shapes, and the stand-ins drawn when a picture is missing.
/// </summary>
public static class Palette
{
    // Texts.
    /// <summary>Body text and numbers on the light sheets.</summary>
    public static readonly Color Ink = Color.Hex("#3B2F2A");
    /// <summary>Second-rank text on the sheets: captions, values, hints.</summary>
    public static readonly Color SoftInk = Color.Hex("#7A6650");
    /// <summary>The small captions of the list cells, lighter still.</summary>
    public static readonly Color FaintInk = Color.Hex("#8A7A6A");
    /// <summary>Titles and names: the game's deep green.</summary>
    public static readonly Color Leaf = Color.Hex("#2F6B45");
    /// <summary>Texts of a locked list entry.</summary>
    public static readonly Color LockedInk = Color.Hex("#5A5060");
    public static readonly Color LockedSoftInk = Color.Hex("#6A6070");
    /// <summary>A skill in effect.</summary>
    public static readonly Color Sun = Color.Hex("#FFD45C");
    /// <summary>A price the player cannot pay yet, on its dimmed button.</summary>
    public static readonly Color ShortInk = Color.Hex("#FFC9BF");
    /// <summary>A problem the player must read (the loading screen's).</summary>
    public static readonly Color Problem = Color.Hex("#B3261E");

    // Outlines and shadows that lift a text off what is behind it.
    /// <summary>The dark edge of white captions, prices and titles on the coloured buttons and headers: it keeps them at
    /// a contrast of 3:1 or more on the lightest face.</summary>
    public static readonly Color CaptionEdge = Color.Hex("#00000080");
    /// <summary>The faint dark edge of white captions on buttons and headers.</summary>
    public static readonly Color FaintShade = Color.Hex("#00000040");
    /// <summary>The dark edge of white texts over the field (skill times and names).</summary>
    public static readonly Color FieldOutline = Color.Hex("#2E3B2ACC");
    /// <summary>The green edge of amounts over the green bar and of the slimes' counts in the air.</summary>
    public static readonly Color GreenOutline = Color.Hex("#2E5E2ACC");
    public static readonly Color DeepGreenOutline = Color.Hex("#2E5E2AE0");
    /// <summary>The light halo of dark names on the light sheets and the title over the forest.</summary>
    public static readonly Color Halo = Color.Hex("#FFFFFFC0");
    /// <summary>The red edge of a stuck factory's note.</summary>
    public static readonly Color Alarm = Color.Hex("#B8432F");

    // Plain shapes.
    /// <summary>The sky behind the field and the loading screen.</summary>
    public static readonly Color Sky = Color.Hex("#CDEFD8");
    /// <summary>The earth below the ground picture.</summary>
    public static readonly Color Earth = Color.Hex("#7F5630");
    /// <summary>The game's bright green: bars filling, progress rings, the green buttons' stand-in.</summary>
    public static readonly Color Grass = Color.Hex("#6CC04A");
    /// <summary>The droplets where slimes are made.</summary>
    public static readonly Color Sprout = Color.Hex("#9BE27A");
    /// <summary>The dim over the field behind a modal box.</summary>
    public static readonly Color Dim = Color.Hex("#1B2A2288");
    /// <summary>The deeper dim behind the privacy notice, which the loading screen's light sky shows through.</summary>
    public static readonly Color DeepDim = Color.Hex("#1B2A2299");
    /// <summary>The tint of a buy button whose price is out of reach: the face greys down, the press still answers.</summary>
    public static readonly Color ShortFace = Color.Hex("#9A9A9A");
    /// <summary>The light over an upgrade row when a level is bought.</summary>
    public static readonly Color BoughtFlash = Color.Hex("#FFF3A0B0");
    /// <summary>The sweep over a skill button for the cool-down left.</summary>
    public static readonly Color CoolDown = Color.Hex("#00000088");
    /// <summary>The battle: a critical hit's number, the enemy's health, the flash of an enemy let through.</summary>
    public static readonly Color Critical = Color.Hex("#FF4A3D");
    public static readonly Color Health = Color.Hex("#E0483C");
    public static readonly Color FailFlash = Color.Hex("#FF3B3088");
    /// <summary>The dark edge of the battle's numbers over the earth and the sky.</summary>
    /// <summary>Around the damage numbers: dark enough that white and red both stand out over any part of the field.</summary>
    public static readonly Color NumberOutline = Color.Hex("#1E0F08F2");
    public static readonly Color BattleOutline = Color.Hex("#3B1E14D0");
    /// <summary>The glint of the gems an enemy drops.</summary>
    public static readonly Color GemGlint = Color.Hex("#7FE3FF");
    /// <summary>The flush of a battle kind's cell when there is none of it to send.</summary>
    public static readonly Color OutOfStock = Color.Hex("#FF9A8A");
    /// <summary>The picture of a kind still locked: a dark silhouette.</summary>
    public static readonly Color Silhouette = Color.Hex("#2A2430B0");

    // Stand-ins for skin pictures that are missing.
    public static readonly Color Cream = Color.Hex("#FFF8EC");
    public static readonly Color Toast = Color.Hex("#2B2118E0");
    public static readonly Color Locked = Color.Hex("#B8B0A8");
    public static readonly Color Water = Color.Hex("#4A9BE0");
    public static readonly Color Berry = Color.Hex("#E0604A");
}
