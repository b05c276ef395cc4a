namespace Tombel.Platform;

/// <summary>
/// Marks a static field (or every static field of a type) that caches what any fresh process would build
/// the same way (painted art, rendered clips, font answers): the reset between tests leaves it alone.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = false)]
public sealed class ProcessCacheAttribute : Attribute;
