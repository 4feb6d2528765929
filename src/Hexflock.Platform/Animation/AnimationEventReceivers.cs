using System.Collections.Concurrent;
using System.Reflection;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Animation;

/// <summary>Finds and calls the component method that an animation event names.</summary>
internal static class AnimationEventReceivers
{
    private static readonly ConcurrentDictionary<(Type Type, string Operation), MethodInfo?> Methods = new();

    /// <summary>Calls the operation on the first component of <paramref name="target"/> that has it; false if none has.</summary>
    public static bool TryCall(SceneObject target, string operation)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var type = components[i].GetType();
            if (!Methods.TryGetValue((type, operation), out var method))
            {
                method = type.GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
                Methods.TryAdd((type, operation), method);
            }
            if (method == null) continue;
            method.Invoke(components[i], BindingFlags.DoNotWrapExceptions, null, null, null);
            return true;
        }
        return false;
    }
}
