using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using FruitMerge.Desktop.Showcase;
using FruitMerge.Engine;
using FruitMerge.Engine.Desktop;

namespace FruitMerge.Desktop;

/// The drawing budget check: 150 moving fruit sprites over the showcase's full UI canvas, in the real window at
/// the target rate; prints the frames per second it held and the work time per frame (without the wait).
public static class DrawBench
{
    public const int Sprites = 150;
    private const int Warmup = 60;

    public static int Run(CommandLine options)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.Message);
            return 1;
        }
        var frames = options.Frames ?? 600;
        var engine = Launcher.EngineOptions(options);
        using var host = new DesktopHost(engine, Launcher.WindowOptions(options) with { Frames = frames + Warmup });
        ShowcaseScene.Build(host.Context);
        AddFruits(host.Context);
        var clock = new Stopwatch();
        host.Context.Scenes.ActiveScene.Roots[0].AddComponent<BenchClock>().Begin(Warmup, clock, host);
        host.Run();
        var times = host.WorkTimes.ToArray();
        Array.Sort(times);
        var seconds = clock.Elapsed.TotalSeconds;
        var fps = times.Length / Math.Max(1e-9, seconds);
        string Ms(double q) => (times.Length == 0 ? 0 : times[Math.Min(times.Length - 1, (int)(q * times.Length))] * 1000).ToString("F2", CultureInfo.InvariantCulture);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"draw\",\"sprites\":{Sprites},\"window\":\"{options.WindowWidth}x{options.WindowHeight}\",\"frames\":{times.Length},\"fps\":{fps:F1},\"workMsP50\":{Ms(0.5)},\"workMsP95\":{Ms(0.95)},\"workMsP99\":{Ms(0.99)},\"workMsMax\":{Ms(1.0)},\"glyphAtlases\":{host.Renderer.GlyphAtlasCount}}}"));
        return 0;
    }

    private static void AddFruits(EngineContext ctx)
    {
        var random = new Random(11);
        for (var i = 0; i < Sprites; i++)
        {
            var sr = new GameObject("BenchFruit" + i).AddComponent<SpriteRenderer>();
            sr.Sprite = ctx.Assets.Load<Sprite>($"Theme/Theme1/fruit{1 + i % 11}");
            sr.SortingOrder = i;
            sr.Transform.LocalPosition = new Vector3(random.NextSingle() * 10f - 5f, random.NextSingle() * 16f - 8f, 0);
            sr.Transform.LocalScale = new Vector3(0.4f + random.NextSingle() * 0.4f);
            sr.GameObject.AddComponent<Spin>().Speed = random.Next(-90, 90);
        }
    }

    private sealed class Spin : Component
    {
        public float Speed;
        protected override void Update() => Transform.LocalRotation += Speed * Context.Clock.UnscaledDeltaTime;
    }

    /// Starts the clock and the work-time record once the warm-up frames have run.
    private sealed class BenchClock : Component
    {
        private int _left;
        private Stopwatch? _clock;
        private DesktopHost? _host;

        public void Begin(int warmup, Stopwatch clock, DesktopHost host) { _left = warmup; _clock = clock; _host = host; }

        protected override void Update()
        {
            if (_left-- != 0) return;
            _clock!.Start();
            _host!.RecordWorkTimes = true;
        }
    }
}
