/*
 * Chooses whether GridLayoutGroup takes ConstraintCount as columns, as rows, or ignores it and
 * fits cells to the space.
 */
namespace Slimeworks.Engine;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
