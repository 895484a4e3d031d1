/*
 * Selects how Image draws itself; Sliced without a bordered sprite draws as Simple.
 */
namespace Slimeworks.Engine;

public enum ImageType { Simple, Sliced, Filled }
