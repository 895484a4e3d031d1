/*
 * Names a single scroll axis; a field left unset reads as Vertical.
 */
namespace Slimeworks.Engine;

public enum ScrollDirection { Vertical, Horizontal }
