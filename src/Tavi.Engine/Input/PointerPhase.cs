/*
 * Selects whether InputState captures a target, forwards movement to it or releases it.
 */
namespace Tavi.Engine.Input;

public enum PointerPhase
{
    Down,
    Move,
    Up,
}
