namespace Varne;

/// <summary>Marks a method the inspector shows as a button that calls it (with no arguments).</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true, AllowMultiple = false)]
public sealed class ConsoleFunctionAttribute : Attribute;
