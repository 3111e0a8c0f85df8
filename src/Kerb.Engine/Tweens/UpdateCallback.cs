/*
 * Resolves a value tween's callback once, when the tween is built, so that each step only has to
 * call the resulting delegate. A null result means there is nothing to call, and the tween still
 * runs.
 */
using System.Reflection;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.Engine.Tweens;

/// <summary>Turns an "onupdate" parameter into a call: a delegate as it is, or a method name looked up on the object's components.</summary>
public static class UpdateCallback
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static Action<float>? Resolve(GameObject target, object? onUpdate, string operation)
    {
        switch (onUpdate)
        {
            case null:
                return null;
            case Action<float> action:
                return action;
            case string methodName:
                foreach (var component in target.Components)
                {
                    // The first component with a match wins, and the delegate stays bound to it.
                    // An exception inside the method arrives wrapped by reflection, which is why
                    // TweenRunner logs the inner exception.
                    var method = component.GetType().GetMethod(methodName, AnyInstance, [typeof(float)]);
                    if (method is not null) return value => method.Invoke(component, [value]);
                }
                Log.Warning($"Tween {operation}: no method '{methodName}(float)' on '{target.Path}'");
                return null;
            default:
                Log.Warning($"Tween {operation}: 'onupdate' should be a method name, not {onUpdate.GetType().Name}; ignored");
                return null;
        }
    }
}
