namespace Korvane.Engine.Physics;

/// <summary>
/// Implemented by components that hear of colliders entering and leaving the trigger colliders of their object (or
/// of their object's colliders entering other objects' triggers). Calls come from <see cref="Physics2D"/> on the main
/// thread after the fixed-step callbacks, only to components that are enabled and on an active object. Both methods
/// do nothing unless implemented.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>
    /// Called once when <paramref name="other"/> starts to overlap one of this object's colliders and at least one of
    /// the two is a trigger; <c>other.GameObject.Tag</c> says what came in.
    /// </summary>
    void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>
    /// Called once when a pair that entered stops overlapping, including when either collider is disabled, deactivated
    /// or destroyed (a destroyed or deactivated object hears nothing).
    /// </summary>
    void OnTriggerExit2D(Collider2D other) { }
}
