namespace CreaseRush;

/// <summary>Marks a static parameterless method that puts a class's static state back as a fresh process has it.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class StaticResetAttribute : Attribute
{
}
