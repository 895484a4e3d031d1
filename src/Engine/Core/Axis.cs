/*
 * Tells horizontal from vertical; an unset field reads as Horizontal, being 0.
 */
namespace Slimeworks.Engine;

public enum Axis { Horizontal = 0, Vertical = 1 }
