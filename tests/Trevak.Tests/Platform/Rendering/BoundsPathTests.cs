using System.Numerics;
using Trevak.Platform.Rendering;

namespace Trevak.Tests.Platform.Rendering;

/// <summary>Whether a box meets the space between an eye above and a wide, flat target box under it.</summary>
public sealed class BoundsPathTests
{
    private static readonly Vector3 Eye = new(0f, 10f, 0f);
    private static readonly Bounds Target = new(Vector3.Zero, new Vector3(2f, 0.1f, 2f));

    [Theory]
    [InlineData(0f, 5f, 0f, 0.1f, true)]      // right between them
    [InlineData(0.9f, 5f, 0f, 0.1f, true)]    // halfway down the space is one unit wide each side
    [InlineData(1.5f, 5f, 0f, 0.1f, false)]   // and this is past its edge
    [InlineData(1.9f, 1f, 1.9f, 0.1f, true)]  // near the target the space is almost as wide as it
    [InlineData(5f, 5f, 0f, 1f, false)]       // beside
    [InlineData(0f, -3f, 0f, 1f, false)]      // beyond the target
    [InlineData(0f, 13f, 0f, 1f, false)]      // behind the eye
    [InlineData(1.5f, 0f, -1.5f, 0.2f, true)] // overlapping the target itself
    [InlineData(0f, 10f, 0f, 0.2f, true)]     // around the eye
    public void A_box_meets_the_path_only_where_it_stands_in_it(float x, float y, float z, float half, bool meets)
    {
        var box = new Bounds(new Vector3(x, y, z), new Vector3(half));

        Assert.Equal(meets, box.IntersectsPath(Eye, Target));
    }
}
