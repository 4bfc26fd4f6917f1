/*
 * Calls a method picked by name at run time on the components of one object, through reflection.
 * Send walks a snapshot of the components, FindReceiver chooses one overload for each component's
 * type, and Invoke runs it, hands a thrown exception to the engine and starts a returned iterator
 * as a routine. The reflected candidates stay in a static cache, but the choice among them is made
 * anew on each call because it depends on the argument.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Estrada.Platform.Core;

/// <summary>Delivers messages by method name to the components of an object.</summary>
internal sealed class MessageDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();
    private readonly Engine engine;

    public MessageDispatcher(Engine engine) => this.engine = engine;

    public void Send(SceneObject target, string method, object? argument, bool mustBeReceived)
    {
        var received = false;
        if (target.ActiveInHierarchy)
            foreach (var component in target.Components.ToList())
            {
                // An earlier receiver may have destroyed this component since the snapshot was
                // taken.
                if (component.IsDestroyed)
                    continue;
                var receiver = FindReceiver(component.GetType(), method, argument);
                if (receiver is null)
                    continue;
                received = true;
                Invoke(component, receiver, argument);
            }
        if (!received && mustBeReceived)
            engine.Log.Error($"Message '{method}' sent to '{target.Name}' has no receiver.");
    }

    private void Invoke(Component component, MethodInfo receiver, object? argument)
    {
        var parameters = receiver.GetParameters();
        object? result;
        try
        {
            result = receiver.Invoke(component, parameters.Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException exception)
        {
            // Reflection wraps what the receiver threw, so the inner exception is the one worth
            // reporting.
            engine.ReportException(component, receiver.Name, exception.InnerException ?? exception);
            return;
        }
        // The receiver may have deactivated its own object, and RoutineRunner.Start logs an error
        // for an inactive one.
        if (result is IEnumerator routine && component.Object.ActiveInHierarchy)
            component.StartRoutine(routine);
    }

    private static MethodInfo? FindReceiver(Type type, string method, object? argument)
    {
        var candidates = Cache.GetOrAdd((type, method), key => key.Item1
            .GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
            .ToArray());
        foreach (var candidate in candidates)
        {
            var parameters = candidate.GetParameters();
            // A one-parameter overload that accepts the argument beats a parameterless one: for
            // the argument 5, M(string) is passed over, M(int) is taken, and M() is only the
            // fallback. Null fits reference types and nullable value types.
            if (parameters.Length == 1 && (argument is null
                    ? !parameters[0].ParameterType.IsValueType || Nullable.GetUnderlyingType(parameters[0].ParameterType) is not null
                    : parameters[0].ParameterType.IsInstanceOfType(argument)))
                return candidate;
        }
        return candidates.FirstOrDefault(c => c.GetParameters().Length == 0);
    }
}
