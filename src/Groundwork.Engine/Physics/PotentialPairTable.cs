using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace Groundwork.Engine;

/// <summary>
/// Starts a physics world's table of potential contact pairs small. The physics library opens it at 16 384 slots and
/// reads every slot each step, which costs ~12 µs a step even in an empty world: most of a headless step in our
/// scenes, which hold a few dozen colliders. From a small table it grows as pairs come, exactly as it would have
/// (same pairs, same contacts, bit-identical motion), so a crowded scene ends with the usual table. The table is
/// the library's own and not public: if this version of it is not found, the world keeps its usual table.
/// </summary>
public static class PotentialPairTable
{
    /// <summary>Slots to start with: room for a few hundred pairs before the first growth.</summary>
    public const int StartSlots = 1024;

    static readonly FieldInfo? pairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    static readonly FieldInfo? slotsField = pairsField?.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public);

    /// <summary>Shrinks a new, empty world's table; returns false (and changes nothing) if it cannot.</summary>
    public static bool StartSmall(World world)
    {
        if (pairsField == null || slotsField == null) return false;
        var (_, entries) = world.DynamicTree.HashSetInfo;
        if (entries != 0) return false;
        var pairs = pairsField.GetValue(world.DynamicTree);
        if (pairs == null || slotsField.GetValue(pairs) is not Array slots || slots.Length <= StartSlots) return false;
        slotsField.SetValue(pairs, Array.CreateInstance(slots.GetType().GetElementType()!, StartSlots));
        return true;
    }
}
