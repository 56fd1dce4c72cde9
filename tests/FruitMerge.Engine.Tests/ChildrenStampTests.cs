/*
 * Takes a transform's ChildrenStamp, makes one change, and compares the stamp again. The first
 * test makes changes among the direct children and expects a different stamp; the second changes
 * things deeper down or elsewhere and expects the same one. Only equality is compared, so nothing
 * here relies on the stamp's size or direction.
 */
namespace FruitMerge.Engine.Tests;

/// A caller keeps what it found among a transform's children while ChildrenStamp stays the same, so every change
/// that could change what it finds must move the stamp.
public class ChildrenStampTests
{
    public static TheoryData<string> Changes => ["hide", "show", "reorder", "add", "take away", "destroy"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_among_the_children_moves_the_stamp(string change)
    {
        using var e = new TestEngine();
        var parent = new GameObject("parent").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(parent);
        b.SetParent(parent);
        // Hidden before it is attached, so that the "show" case has an inactive child to turn on.
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        hidden.Transform.SetParent(parent);
        // Read after the children are set up, as attaching them moves the stamp too.
        var stamp = parent.ChildrenStamp;
        switch (change)
        {
            case "hide": b.GameObject.SetActive(false); break;
            case "show": hidden.SetActive(true); break;
            // The order is a, b, hidden, so sending a to the end is a real change.
            case "reorder": a.SetAsLastSibling(); break;
            case "add": new GameObject("c").Transform.SetParent(parent); break;
            case "take away": b.SetParent(null); break;
            case "destroy": GameObject.DestroyImmediate(b.GameObject); break;
        }
        Assert.NotEqual(stamp, parent.ChildrenStamp);
    }

    [Fact]
    public void Changes_below_a_child_or_to_other_objects_leave_it_alone()
    {
        using var e = new TestEngine();
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(parent);
        var grandchild = new GameObject("grandchild");
        grandchild.Transform.SetParent(child);
        var stamp = parent.ChildrenStamp;
        grandchild.SetActive(false);
        // Moving a direct child leaves the stamp alone: it follows which children there are, their
        // order and whether they are active, not where they stand.
        child.LocalPosition = new System.Numerics.Vector3(1, 2, 0);
        new GameObject("elsewhere").SetActive(false);
        Assert.Equal(stamp, parent.ChildrenStamp);
    }
}
