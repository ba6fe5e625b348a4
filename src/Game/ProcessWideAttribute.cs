namespace CreaseRush;

/// <summary>
/// Marks a static field that may keep its value for the whole process: a cache of something made by code that
/// is the same for every run, or a counter only ever compared with itself. Every other mutable static needs a
/// <see cref="StaticResetAttribute"/> method that puts it back.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class ProcessWideAttribute : Attribute
{
}
