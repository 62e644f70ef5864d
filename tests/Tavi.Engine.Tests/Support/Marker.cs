using Tavi.Engine.Core;

namespace Tavi.Engine.Tests.Support;

/// <summary>A component with no hooks, to look for with the component queries.</summary>
public sealed class Marker : Component
{
    public int Id { get; set; }
}
