/*
 * Names three movement modes; Unrestricted, being zero, is the enum's default value.
 */
namespace Slimeworks.Engine;

public enum MovementType { Unrestricted, Elastic, Clamped }
