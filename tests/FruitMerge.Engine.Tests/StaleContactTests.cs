using System.Numerics;

namespace FruitMerge.Engine.Tests;

public class StaleContactTests
{
    /// Like a merge: on its first contact, takes both objects out and brings them back far away in the same step,
    /// as a last-in-first-out pool would hand them out again.
    private sealed class Recycler : Component
    {
        public static bool Done;
        public static readonly List<(GameObject Self, GameObject Other, float Distance)> Delivered = new();

        protected internal override void OnCollisionEnter2D(Collision2D c)
        {
            var other = c.GameObject;
            Delivered.Add((GameObject, other, Vector3.Distance(Transform.Position, other.Transform.Position)));
            if (Done) return;
            Done = true;
            var self = GameObject;
            self.SetActive(false);
            other.SetActive(false);
            self.Transform.Position = new Vector3(-8, 8, 0);
            other.Transform.Position = new Vector3(8, 8, 0);
            other.SetActive(true);
            self.SetActive(true);
        }
    }

    [Fact]
    public void A_contact_made_before_an_object_was_recycled_in_the_same_step_never_reaches_its_new_life()
    {
        using var e = new TestEngine();
        Recycler.Done = false;
        Recycler.Delivered.Clear();
        Physics2D.Gravity = Vector2.Zero;
        // A chain a-b-c overlapping from the start: both contacts begin in the first step and b is in both.
        foreach (var x in new[] { -0.9f, 0f, 0.9f })
        {
            var go = new GameObject("ball" + x);
            go.Transform.Position = new Vector3(x, 0, 0);
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<CircleCollider2D>().Radius = 0.5f;
            go.AddComponent<Recycler>();
        }
        e.Step(4);
        Assert.True(Recycler.Done);
        Assert.All(Recycler.Delivered, d => Assert.True(d.Distance < 1.05f, $"{d.Self} got a contact from {d.Other} {d.Distance:F1} away"));
    }
}
