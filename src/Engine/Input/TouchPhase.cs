/*
 * InputState picks the phase by comparing a finger with its previous frame.
 */
namespace Slimeworks.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
