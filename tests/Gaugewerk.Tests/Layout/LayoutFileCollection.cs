namespace Gaugewerk.Tests.Layout;

/// <summary>
/// Classes that set or read the file version and the running save's writer and reader, which are process-wide;
/// they run alone so no other class changes those under them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LayoutFileCollection
{
    public const string Name = "LayoutFile";
}
