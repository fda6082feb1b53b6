namespace CityPatrol.Engine;

/// <summary>
/// What the engine does when a component's callback or a button's action throws, at the place where the engine called
/// it. By default the exception goes on up as a <see cref="ComponentException"/>, so tests and headless runs fail loudly.
/// With <see cref="Contain"/> on (the window turns it on), the first exception of a component is logged once with the
/// component, its object's path and the stack, and the frame goes on; a second one switches the component off.
/// </summary>
public sealed class ComponentErrors
{
    private readonly Log _log;
    private readonly HashSet<Component> _failed = new(ReferenceEqualityComparer.Instance);

    internal ComponentErrors(Log log) { _log = log; }

    public bool Contain { get; set; }

    internal void Report(Component component, Exception e)
    {
        string who = Describe(component);
        if (!Contain)
        {
            if (e is ComponentException) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
            throw new ComponentException(who, e);
        }
        if (_failed.Add(component))
        {
            _log.Error($"{who} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return;
        }
        if (component is Behaviour { enabled: true } b)
        {
            _log.Warning($"{who} threw again and is switched off");
            b.enabled = false;
        }
    }

    private static string Describe(Component c) =>
        c.HasObject && !c.gameObject.Destroyed ? $"{c.GetType().Name} on \"{c.gameObject.Path}\"" : c.GetType().Name;
}
