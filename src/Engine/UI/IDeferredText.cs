namespace Slimeworks.Engine;

/// <summary>Makes the text of a <see cref="Label"/> when the text is first needed (read, measured or drawn), so a
/// text set many times a second in a world that is not drawn is made at most once, and often never.</summary>
public interface IDeferredText
{
    string Make();
}
