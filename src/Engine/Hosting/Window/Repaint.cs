namespace Slimeworks.Engine;

/// <summary>How much of the kept picture a frame paints again.</summary>
internal enum Repaint
{
    /// <summary>The picture shows this frame's kept calls as it is.</summary>
    None,
    /// <summary>Only the areas the change touched (<see cref="KeptCalls.Areas"/>); the rest of the picture is right.</summary>
    Areas,
    /// <summary>All of it: there is none yet, it is of another size or backdrop, or the change covers most of it.</summary>
    Whole,
}
