/*
 * Adds one per node by recursing from each root through its children, so inactive objects count
 * too; a root with two childless children gives 3, and a world without roots gives 0.
 */
namespace Keel;

/// <summary>Counts the objects of a world, children included, without allocating.</summary>
public static class ObjectCounter
{
    public static int Count(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        int count = 0;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) count += Count(roots[i].Transform);
        return count;
    }

    static int Count(Transform transform)
    {
        int count = 1;
        for (int i = 0; i < transform.ChildCount; i++) count += Count(transform.GetChild(i));
        return count;
    }
}
