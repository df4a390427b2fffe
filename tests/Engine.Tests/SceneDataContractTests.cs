/*
 * Runs ContractCheck over content folders and compares its report with exact text. The check goes
 * through the build list's scenes and the templates, and tests what component fields declare
 * through attributes such as FindsObject, PlaysSound and WritesParameter against the objects,
 * sounds and machines present. Faults land in Problems and make Ok false, while a listed scene
 * with no file is only a note. One test expects a clean report on the sample content; the other
 * builds a folder broken in many ways with SceneDataErrorTests.Content.
 */
using Lanes.Engine;
using Lanes.Engine.Tests.SceneDataSamples;
using Xunit;

namespace Lanes.Engine.Tests;

public class SceneDataContractTests
{
    [Fact]
    public void Sample_content_keeps_the_contract()
    {
        // The callback registers the sprite that the sample scenes refer to; without it that
        // reference would not resolve. Build index 2 is the zero-based place of Missing after Menu
        // and LoaderSample.
        var report = ContractCheck.Run(SceneDataLoaderTests.SampleContent, SceneDataLoaderTests.AddSprites, typeof(SampleCounter).Assembly);
        Assert.True(report.Ok, report.ToString());
        Assert.Equal(new[] { "Menu", "LoaderSample", "template LoaderSample" }, report.Checked);
        Assert.Contains("scene \"Missing\" (build index 2) has no file yet", report.Notes);
    }

    [Fact]
    public void Check_finds_each_kind_of_broken_promise()
    {
        // The machine has Die but no Run, which SampleSeeker writes. Of its two events, PoseEnded
        // is a public method of SampleSeeker, so only Nope is at fault.
        const string machine = """
            { "parameters": [ { "name": "Die", "type": "trigger" } ],
              "clips": [ { "name": "Death", "events": [ { "time": 0.1, "method": "Nope" }, { "time": 0.2, "method": "PoseEnded" } ] } ],
              "states": [ { "name": "Dead", "clip": "Death" } ] }
            """;
        var dir = SceneDataErrorTests.Content(
            """
            { "objects": [
                { "name": "Runner", "components": [ { "type": "AnimationMachine", "machine": "m.json" }, { "type": "SampleSeeker" } ] },
                { "name": "Gauge", "components": [ { "type": "SampleGauge" } ] },
                { "name": "Calls", "components": [ { "type": "SamplePool", "pools": [ { "prefab": "template:Popper" } ] } ] }
            ] }
            """,
            ("build.json", """{ "scenes": ["Menu", "Broken", "Inactive", "Garbled", "Unwritten"] }"""),
            ("scenes/Garbled.scene.json", "{ \"objects\": [ "),
            ("m.json", machine),
            ("scenes/Inactive.scene.json", """
                { "objects": [
                    { "name": "Araña", "active": false },
                    { "name": "Seeker", "components": [ { "type": "SampleSeeker" } ] },
                    { "name": "PilaP1" },
                    { "name": "Gauge", "components": [ { "type": "SampleGauge" } ], "children": [ { "name": "Shown" } ] }
                ] }
                """),
            ("templates/Popper.template.json", """
                { "name": "Popper", "components": [ { "type": "ClipPlayer", "clip": "pop.json" } ] }
                """),
            ("pop.json", """{ "name": "Pop", "events": [ { "time": 0, "method": "Explode" } ] }"""));
        // Replaces the menu that Content wrote with a bank listing only Paso1. SampleSeeker
        // declares Paso1 and Paso2, so just the second is reported.
        File.WriteAllText(Path.Combine(dir, "scenes", "Menu.scene.json"),
            """{ "objects": [ { "name": "Audio", "components": [ { "type": "SampleBank", "sounds": [ { "name": "Paso1" } ] } ] } ] }""");

        var report = ContractCheck.Run(dir, typeof(SampleCounter).Assembly);
        // Each line must occur, but further problems may too: the gauge in Inactive has no bar set
        // either, and that is not listed. Popper's event appears twice, once for the template
        // itself and once for Broken, whose pool refers to it.
        var expected = new[]
        {
            "Broken: Broken/Runner SampleSeeker (SampleSeeker.Target): looks up \"Araña\", which is in no loaded scene",
            "Inactive: Inactive/Seeker SampleSeeker (SampleSeeker.Target): looks up \"Araña\", which is inactive at load",
            "Broken: Broken/Runner SampleSeeker (SampleSeeker.Steps): plays \"Paso2\", which Menu/Audio (SampleBank) does not list",
            "Broken: Broken/Runner SampleSeeker (SampleSeeker.Running): writes \"Run\", which the machine on Broken/Runner does not have",
            "Inactive: Inactive/Seeker SampleSeeker (SampleSeeker.Running): writes \"Run\" on Inactive/Seeker, which has no animation machine",
            "Broken: Broken/Runner: an animation event calls \"Nope\", which no component on the object has as a public method",
            "Broken: Broken/Gauge SampleGauge (SampleGauge.BarFill): writes \"PuntosVida\" through bar, which is not set",
            "Broken: Broken/Gauge SampleGauge (SampleGauge.PileFill): writes \"PuntosVida\" on \"PilaP1\", which is in no loaded scene",
            "Broken: Broken/Gauge SampleGauge (SampleGauge.ChildShown): writes \"Visible\" on child 0, but Gauge has 0 children",
            "template Popper: templates/Popper.template.json:Popper: an animation event calls \"Explode\", which no component on the object has as a public method",
            "Broken: templates/Popper.template.json:Popper: an animation event calls \"Explode\", which no component on the object has as a public method",
        };
        foreach (var line in expected)
            Assert.True(report.Problems.Contains(line), $"missing: {line}\nfound:\n{report}");
        Assert.Contains(report.Problems, p => p == "Inactive: Inactive/Gauge SampleGauge (SampleGauge.PileFill): writes \"PuntosVida\" on Inactive/PilaP1, which has no animation machine");
        Assert.Contains(report.Problems, p => p == "Inactive: Inactive/Gauge SampleGauge (SampleGauge.ChildShown): writes \"Visible\" on Inactive/Gauge/Shown, which has no animation machine");
        Assert.Contains(report.Problems, p => p.StartsWith("Scene data error in scenes/Garbled.scene.json: not valid JSON"));
        // Garbled has a file that cannot be parsed, so it is a problem and not a note. Unwritten
        // is fifth in build.json, hence index 4, and must be the only note.
        Assert.Equal(new[] { "scene \"Unwritten\" (build index 4) has no file yet" }, report.Notes);
        Assert.False(report.Ok);
    }
}
