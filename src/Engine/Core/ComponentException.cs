namespace CityPatrol.Engine;

/// <summary>A component's callback or a button's action threw; the message names the component and its object's path.</summary>
public sealed class ComponentException(string component, Exception inner) : Exception($"{component} threw {inner.GetType().Name}: {inner.Message}", inner);
