namespace Slimeworks.Engine;

/// <summary>
/// What the window's kept picture has cost so far, for measuring it: the frames planned, the times the picture was
/// painted again whole and in areas, the screens painted again (a whole repaint is one), and the screens of calls drawn
/// afresh over it (the sum of their areas, however they overlap).
/// </summary>
public readonly record struct PictureCounts(long Frames, long WholeRepaints, long AreaRepaints, double ScreensRepainted, double ScreensAfresh);
