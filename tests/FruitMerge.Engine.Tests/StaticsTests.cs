using System.Reflection;

namespace FruitMerge.Engine.Tests;

/// Per-context state found by type from a place of its own: each context keeps its own, and one asked for again,
/// after many other types came in after it, is the same object.
public class StaticsTests
{
    public sealed class Kept<T>
    {
        public int Value;
    }

    private static readonly MethodInfo Ask = typeof(EngineContext).GetMethod(nameof(EngineContext.Statics))!;

    // Far more types than the first array holds, so it grows while some were already handed out.
    private static readonly Type[] Types = typeof(object).Assembly.GetExportedTypes()
        .Where(t => t.IsClass && !t.IsGenericTypeDefinition && !(t.IsAbstract && t.IsSealed))
        .Take(150).Select(t => typeof(Kept<>).MakeGenericType(t)).ToArray();

    private static object Of(EngineContext ctx, Type kept) => Ask.MakeGenericMethod(kept).Invoke(ctx, null)!;

    [Fact]
    public void Each_context_keeps_its_own_state_of_every_type_however_many_types_there_are()
    {
        Assert.True(Types.Length > 100);
        using var a = new TestEngine();
        var first = (Kept<EngineContext>)a.Ctx.Statics<Kept<EngineContext>>();
        first.Value = 7;
        var inA = Types.Select(t => Of(a.Ctx, t)).ToArray();
        using var b = new TestEngine();
        var inB = Types.Select(t => Of(b.Ctx, t)).ToArray();
        Assert.Same(first, a.Ctx.Statics<Kept<EngineContext>>());
        Assert.Equal(7, a.Ctx.Statics<Kept<EngineContext>>().Value);
        Assert.Equal(0, b.Ctx.Statics<Kept<EngineContext>>().Value);
        for (var i = 0; i < Types.Length; i++)
        {
            Assert.Same(inA[i], Of(a.Ctx, Types[i]));
            Assert.Same(inB[i], Of(b.Ctx, Types[i]));
            Assert.NotSame(inA[i], inB[i]);
        }
    }
}
