using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The button controllers against the course zones, variant by variant and mode by mode.
/// Controls are written by letter (see ControlsRig): a b c d the first set, A B C D the
/// second, L U the bars, P pause, G dialog, 1 2 the batteries, x y the mode panels.
public class ButtonControllerTests
{
    const string All = "abcdABCDLUPG12xy";

    // variant, one player, two players, then the controls shown after the first hide, the
    // approach, the start stop and the end zone.
    public static TheoryData<Type, bool, bool, string, string, string, string> Zones => new()
    {
        { typeof(P1BotonesCont), false, false, "abcdABCDUG12xy", All, "abcdABCDLUP12xy", "abcdABCDUPG12xy" },
        { typeof(P2BotonesCont), false, false, "abcdABCDLG12xy", All, All, "abcdABCDLPG12xy" },
        { typeof(P1BotonesContN2), false, false, "ABCDLUGxy", "ABCDLUPG12xy", "abABCDLUP12xy", "abABCDLUPG12xy" },
        { typeof(P1BotonesContN2), true, false, "ABCDLUGxy", "ABCDLUPG12xy", "abABCDLUP12xy", "ABCDLUPG12xy" },
        { typeof(P1BotonesContN2), false, true, "ABCDLUGxy", "ABCDLUPG12xy", "abABCDLUP12xy", "bABCDLUPG12xy" },
        { typeof(P1BotonesContN2), true, true, "ABCDLUGxy", "ABCDLUPG12xy", "abABCDLUP12xy", "ABCDLUPG12xy" },
        { typeof(P2BotonesContN2), false, false, "ABCDLUPG12xy", "ABCDLUPG12xy", "cdABCDLUP12xy", "cdABCDLUPG12xy" },
        { typeof(P2BotonesContN2), true, false, "ABCDLUPG12xy", "ABCDLUPG12xy", "cdABCDLUP12xy", "ABCDLUPG12xy" },
        { typeof(P2BotonesContN2), false, true, "ABCDLUPG12xy", "ABCDLUPG12xy", "cdABCDLUP12xy", "cABCDLUPG12xy" },
        { typeof(P2BotonesContN2), true, true, "ABCDLUPG12xy", "ABCDLUPG12xy", "cdABCDLUP12xy", "ABCDLUPG12xy" },
        { typeof(P1BotonesContN2SinTuto), false, false, "bdABCDLUG12xy", "bdABCDLUPG12xy", "abcdABCDLUP12xy", All },
        { typeof(P1BotonesContN2SinTuto), true, false, "bdABCDLUG12xy", "bdABCDLUPG12xy", "abcdABCDLUP12xy", "cdABCDLUPG12xy" },
        { typeof(P1BotonesContN2SinTuto), false, true, "bdABCDLUG12xy", "bdABCDLUPG12xy", "abcdABCDLUP12xy", "bdABCDLUPG12xy" },
        { typeof(P1BotonesContN2SinTuto), true, true, "bdABCDLUG12xy", "bdABCDLUPG12xy", "abcdABCDLUP12xy", "dABCDLUPG12xy" },
        { typeof(P1BotonesContN21P), false, false, "bdABCDLUGxy", "bdABCDLUPG12xy", "abcdABCDLUP12xy", "bcdABCDLUPG12xy" },
        { typeof(P2BotonesContN21P), false, false, All, All, "abcdABCDLUP12xy", "abdABCDLUPG12xy" },
        { typeof(P1BotonesContN3), false, false, "LUGxy", "LUPG12xy", "LUP12xy", "LUPG12xy" },
        { typeof(P1BotonesContN3), true, false, "LUGx", "LUPG12x", "abLUP12x", "LUPG12x" },
        { typeof(P1BotonesContN3), false, true, "LUGy", "LUPG12y", "ACLUP12y", "LUPG12y" },
        { typeof(P1BotonesContN3), true, true, "LUGy", "LUPG12y", "abACLUP12y", "LUPG12y" },
        { typeof(P2BotonesContN3), false, false, "LUPG12xy", "LUPG12xy", "LUP12xy", "LUPG12xy" },
        { typeof(P2BotonesContN3), true, false, "LUPG12xy", "LUPG12xy", "CDLUP12xy", "LUPG12xy" },
        { typeof(P2BotonesContN3), false, true, "LUPG12xy", "LUPG12xy", "BDLUP12xy", "LUPG12xy" },
        { typeof(P2BotonesContN3), true, true, "LUPG12xy", "LUPG12xy", "BCDLUP12xy", "LUPG12xy" },
    };

    [Theory, MemberData(nameof(Zones))]
    public void Each_zone_shows_and_hides_the_variants_controls_and_writes_its_flags(
        Type variant, bool one, bool two, string afterFirstHide, string afterApproach, string afterStop, string afterEnd)
    {
        var rig = new ControlsRig(variant, one, two);
        bool runner2 = rig.Mover is MovP2N2;
        bool modeVariant = variant.GetField("unPlayer") != null || variant.Name.EndsWith("N3");
        rig.Level.Seconds(0.5f);
        Assert.Equal(afterFirstHide, rig.Visible);

        rig.Enter("ABotones");
        Assert.Equal(afterApproach, rig.Visible);
        Assert.True(rig.Mover.paradaInicial);
        // Runner 2 is locked on its approach, except in the bar layout.
        bool locks = runner2 && variant != typeof(P2BotonesCont);
        Assert.Equal(locks || rig.Mover.cancelarSalto, rig.Mover.cancelarSalto);
        if (locks) Assert.True(rig.Mover.bloqueoBotones && rig.Mover.cancelarCorrer && !rig.Mover.botonCorrer);

        rig.Enter("ParadaInicial");
        Assert.Equal(afterStop, rig.Visible);
        // The mover locks runner 2 at its line; the controller, after it, opens the lock.
        Assert.False(rig.Mover.bloqueoBotones);
        Assert.True(rig.Mover.paradaInicial);

        rig.Mover.botonCorrer = true;
        rig.Enter("DBotones");
        Assert.Equal(afterEnd, rig.Visible);
        bool marked = !modeVariant || one || two;
        if (rig.Mover is MovP2N2 p2)
        {
            // Runner 2's start flag stays; its end is marked (not in the bar layout).
            Assert.Equal(marked && variant != typeof(P2BotonesCont), p2.finNivel);
            Assert.Equal(variant != typeof(P2BotonesCont), p2.paradaInicial);
            Assert.Equal(variant != typeof(P2BotonesCont), p2.botonCorrer);
        }
        else
        {
            Assert.Equal(!marked, rig.Mover.paradaInicial);
            Assert.True(rig.Mover.botonCorrer);
        }
        Assert.Empty(rig.Level.Errors);
    }

    [Theory]
    [InlineData(typeof(P1BotonesContN2), true)]
    [InlineData(typeof(P1BotonesContN3), true)]
    [InlineData(typeof(P1BotonesContN21P), false)]
    [InlineData(typeof(P2BotonesContN2), false)]
    [InlineData(typeof(P1BotonesCont), false)]
    public void The_start_stop_fades_both_blue_backgrounds_and_some_variants_switch_them_off(Type variant, bool switchesOff)
    {
        var rig = new ControlsRig(variant, true, false);
        rig.Level.Seconds(0.5f);
        rig.Enter("ParadaInicial");
        Assert.True(rig.Fondo(1).GetBool(RunnerButtonController.Fade) && rig.Fondo(2).GetBool(RunnerButtonController.Fade));
        rig.Level.Seconds(1.2f);
        Assert.True(rig.Fondo(1).Entity.ActiveSelf && rig.Fondo(2).Entity.ActiveSelf);
        rig.Level.Seconds(0.2f);
        Assert.Equal(!switchesOff, rig.Fondo(1).Entity.ActiveSelf);
        Assert.Equal(!switchesOff, rig.Fondo(2).Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(typeof(P1BotonesContN2), true)]
    [InlineData(typeof(P1BotonesCont), false)]
    [InlineData(typeof(P2BotonesContN3), true)]
    [InlineData(typeof(P2BotonesCont), false)]
    public void A_drop_zone_flips_again_after_landing_while_the_runner_stays_in_it_except_in_the_entry_variants(Type variant, bool stays)
    {
        var rig = new ControlsRig(variant, false, true);
        rig.Level.Seconds(0.5f);
        rig.Level.P1.AceptarMov();
        rig.Level.P2.AceptarMov();
        rig.Mover.botonCorrer = true;
        var zone = rig.Probe("BajarPlayer");
        int Flips() => rig.Mover is MovP1N2 p1 ? p1.numSaltosP1 : ((MovP2N2)rig.Mover).numSaltosP2;
        for (int i = 0; i < 180; i++)
        {
            zone.Transform.Position = rig.Mover.Transform.Position;
            rig.Level.Frames(1);
        }
        Assert.Equal(stays, Flips() >= 2);
        Assert.True(Flips() >= 1);
        Assert.False(rig.Mover.botonCorrer);
        // The stay variants lock the runner from the first call on; the entry ones leave it.
        Assert.Equal(stays, rig.Mover.bloqueoBotones);
    }

    [Fact]
    public void A_tutorial_that_switches_the_runner_off_mid_way_leaves_the_first_hide_to_finish_when_it_comes_back()
    {
        var rig = new ControlsRig(typeof(P1BotonesContN3), true, false);
        rig.Level.Seconds(0.2f);
        // The first hide has put the buttons away; the 0.4 s choice of the mode's set is cut.
        Assert.Equal("LUGxy", rig.Visible);
        rig.Mover.Entity.SetActive(false);
        rig.Level.Seconds(3f);
        Assert.Equal("LUGxy", rig.Visible);
        rig.Mover.Entity.SetActive(true);
        Assert.Equal("LUGx", rig.Visible);
        // A second switch-off after the first hide has ended changes nothing.
        rig.Control("Controles2P").SetActive(true);
        rig.Mover.Entity.SetActive(false);
        rig.Mover.Entity.SetActive(true);
        Assert.Equal("LUGxy", rig.Visible);
    }
}
