/*
 * Ranks log entries by severity; DevLog compares levels with >=, so order matters.
 */
namespace Slimeworks.Engine;

public enum LogLevel { Info, Warning, Error }
