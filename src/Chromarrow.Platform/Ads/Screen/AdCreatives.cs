using System.Numerics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Platform.Ads.Simulation;

namespace Chromarrow.Platform.Ads.Screen;

/// <summary>Makes the creatives of the simulated networks: a made-up product with pictures drawn from a seeded random source.</summary>
/// <param name="random">The source of every choice, so a seeded run shows the same ads.</param>
/// <param name="nonPersonalised">Whether ads are now chosen without personal data.</param>
public sealed class AdCreatives(Random random, Func<bool> nonPersonalised)
{
    private static readonly (string Name, string Tagline, string CallToAction)[] Products =
    [
        ("Sky Garden", "Grow in the sky", "PLAY"),
        ("Pebble Quest", "Skip stones, win", "INSTALL"),
        ("Lantern Bay", "Light the bay", "PLAY"),
        ("Moss Racers", "Slow and proud", "GET IT"),
        ("Tiny Tides", "A pocket ocean", "INSTALL"),
        ("Paper Comets", "Fold and soar", "PLAY"),
    ];

    private static readonly (Rgba Background, Rgba Accent)[] Palettes =
    [
        (Rgba.FromBytes(38, 70, 166), Rgba.FromBytes(255, 196, 61)),
        (Rgba.FromBytes(15, 95, 110), Rgba.FromBytes(255, 240, 200)),
        (Rgba.FromBytes(150, 40, 90), Rgba.FromBytes(255, 170, 120)),
        (Rgba.FromBytes(70, 40, 140), Rgba.FromBytes(120, 230, 200)),
        (Rgba.FromBytes(200, 80, 30), Rgba.FromBytes(255, 236, 150)),
    ];

    /// <summary>Whether ads are chosen without personal data now, as the consent answer says.</summary>
    public bool NonPersonalised => nonPersonalised();

    /// <summary>A new creative of <paramref name="network"/>.</summary>
    public AdCreative Make(AdNetwork network)
    {
        var (name, tagline, callToAction) = Products[random.Next(Products.Length)];
        var (background, accent) = Palettes[random.Next(Palettes.Length)];
        return new AdCreative(network.ToString(), name, tagline, callToAction, background, accent, Art(background, accent), Icon(background, accent), nonPersonalised());
    }

    /// <summary>A sun or moon over rolling hills, with a few bubbles: enough to tell one creative from another.</summary>
    private VectorPicture Art(Rgba background, Rgba accent)
    {
        var light = Rgba.White.WithAlpha(0.25f);
        var hill = background.Mix(Rgba.Black, 0.35f);
        var shapes = new List<VectorShape>
        {
            VectorShape.Circle(new Vector2(0.5f), 0.5f, background.Mix(Rgba.White, 0.15f)),
            VectorShape.Circle(new Vector2(0.3f + (0.4f * (float)random.NextDouble()), 0.35f), 0.16f, accent),
        };
        for (var i = 0; i < 4; i++)
        {
            var centre = new Vector2(0.2f + (0.6f * (float)random.NextDouble()), 0.15f + (0.35f * (float)random.NextDouble()));
            shapes.Add(VectorShape.Circle(centre, 0.02f + (0.04f * (float)random.NextDouble()), light));
        }
        shapes.Add(VectorShape.Polygon(hill, new Vector2(0.05f, 0.72f), new Vector2(0.35f, 0.5f), new Vector2(0.7f, 0.68f), new Vector2(0.95f, 0.62f), new Vector2(0.8f, 0.9f), new Vector2(0.2f, 0.9f)));
        shapes.Add(VectorShape.Polygon(accent.Mix(hill, 0.6f), new Vector2(0.12f, 0.85f), new Vector2(0.55f, 0.62f), new Vector2(0.9f, 0.8f), new Vector2(0.65f, 0.95f), new Vector2(0.35f, 0.95f)));
        return new VectorPicture("Ad art", shapes);
    }

    private static VectorPicture Icon(Rgba background, Rgba accent) => new(
        "Ad icon",
        [
            VectorShape.Polygon(background, new Vector2(0.04f), new Vector2(0.96f, 0.04f), new Vector2(0.96f), new Vector2(0.04f, 0.96f)),
            VectorShape.Circle(new Vector2(0.5f, 0.45f), 0.28f, accent),
            VectorShape.Polygon(Rgba.White, new Vector2(0.2f, 0.85f), new Vector2(0.5f, 0.62f), new Vector2(0.8f, 0.85f)),
        ]);
}
