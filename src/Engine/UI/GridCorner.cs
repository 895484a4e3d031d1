/*
 * Member order matters: GridLayoutGroup reads value % 2 as right and value / 2 as lower, so
 * LowerLeft (2) gives 0 and 1.
 */
namespace Slimeworks.Engine;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
