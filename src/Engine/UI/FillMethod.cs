/*
 * Picks a fill along one axis or around a full turn; Horizontal is the zero default.
 */
namespace Slimeworks.Engine;

public enum FillMethod { Horizontal, Vertical, Radial360 }
