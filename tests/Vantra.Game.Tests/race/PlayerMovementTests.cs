/*
 * Plays short stretches of a race with one player and checks movement, water, cars, carried boxes,
 * death, winning and the touch graphic. Each test opens a RaceFixture, which supplies the world
 * and the player and whose Rules object records wins, losses and joystick panel changes. Input
 * goes in through the world's key and pointer calls or by calling the player's own methods, then
 * f.Step or f.Seconds advances time before the state is read. Several checks come in pairs just
 * before and just after a delay ends, so changing a duration in the player means changing the
 * waits here.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.Race;

public class PlayerMovementTests
{
    static Animator Anim(VantraPlayerMovement p) => p.m_Animator!;

    /// <summary>
    /// Builds a tagged trigger box that the player can pass through. The kinematic body is added
    /// only on request.
    /// </summary>
    static GameObject Volume(string tag, Vector3 at, Vector3 size, bool body = false)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        if (body)
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
        }
        return go;
    }

    [Fact]
    public void Before_go_the_keys_do_nothing_and_the_player_is_never_moving()
    {
        using var f = new RaceFixture();
        // The player is created with the race not yet started, so a full second of holding W must
        // leave it in place.
        var p = f.Player(Vector3.Zero, started: false);
        f.World.Input.KeyDown(KeyCode.W);
        f.Seconds(1f);
        Assert.False(p.isMoving);
        Assert.Equal(0f, p.Transform.Position.Z, 3);
    }

    [Fact]
    public void Input_moves_the_player_and_release_stops_moving_at_the_next_step()
    {
        using var f = new RaceFixture();
        var p = f.Player(Vector3.Zero);
        f.World.Input.KeyDown(KeyCode.W);
        f.Seconds(1f);
        Assert.True(p.isMoving);
        Assert.Equal(10f, Anim(p).GetFloat("MoveSpeed"));
        Assert.Equal(1f, Anim(p).Speed);
        // The step moves the agent and also sends it one unit ahead, so it covers up to twice its speed.
        Assert.InRange(p.Transform.Position.Z, 3.5f, 8.5f);
        Assert.Equal(0f, p.Transform.Position.X, 2);

        f.World.Input.KeyUp(KeyCode.W);
        f.Step(3); // the joystick publishes zero, then the next physics step reads it
        Assert.False(p.isMoving);
        Assert.Equal(0f, Anim(p).Speed);
        Assert.Equal(0f, Anim(p).GetFloat("MoveSpeed"));
    }

    [Fact]
    public void Water_hides_the_model_and_the_flag_outlasts_the_exit_by_a_third_of_a_second()
    {
        using var f = new RaceFixture();
        var p = f.Player(Vector3.Zero);
        // The look is added after the character's own model, so child 0 remains the model in the
        // checks below.
        var look = new GameObject("Swim", p.Transform);
        look.AddComponent<BreathableMarker>();
        // The player finds the look by its marker component and hides it during this step, with no
        // assignment by the test.
        f.Step();
        Assert.Same(look, p.breathableObj);
        Assert.False(look.ActiveSelf);

        p.SetToBreathable();
        Assert.True(look.ActiveSelf);
        Assert.False(p.Transform.GetChild(0).GameObject.ActiveSelf);
        // The model returns at once, but the flag is held back: still set after 0.25 s, cleared by
        // 0.35 s.
        p.ResetSetToNotBreathable();
        Assert.True(p.Transform.GetChild(0).GameObject.ActiveSelf);
        f.Seconds(0.25f);
        Assert.True(p.isUnderWater);
        f.Seconds(0.1f);
        Assert.False(p.isUnderWater);
    }

    [Fact]
    public void Boarding_a_car_takes_it_once_and_a_taken_car_cannot_be_boarded()
    {
        using var f = new RaceFixture();
        var p = f.Player(Vector3.Zero);
        // The taken car stands nearest, so the player has to pass through it before reaching the
        // free one at z = 3.
        var taken = FakeCar.At(new Vector3(0, 0, 1.5f));
        taken.isTaken = true;
        var first = FakeCar.At(new Vector3(0, 0, 3f));
        var second = FakeCar.At(new Vector3(0, 0, 6f));
        f.World.Input.KeyDown(KeyCode.W);
        f.Seconds(0.5f);
        Assert.Null(taken.Transform.Parent);
        f.Seconds(0.5f);
        Assert.True(p.isDriving);
        Assert.Same(first.GameObject, p.currentCar);
        // Boarding hangs the car under the player, not the player under the car, so the car then
        // follows the player's movement.
        Assert.Same(p.Transform, first.Transform.Parent);
        Assert.True(first.isTaken);
        Assert.Equal(1, first.Starts);
        Assert.Equal(4.75f, p.agent!.Speed);
        Assert.Equal(VantraPlayerMovement.CarRadius, p.agent.Radius);
        Assert.True(Anim(p).GetBool("Drive"));
        f.Seconds(1.5f);
        // Without this check the next two would also pass if the player had never reached the
        // second car.
        Assert.True(p.Transform.Position.Z > 6f, "the player drove through the second car");
        Assert.False(second.isTaken);
        Assert.Null(second.Transform.Parent);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Kill_reports_a_loss_only_while_the_race_is_undecided(bool decided, int losses)
    {
        using var f = new RaceFixture();
        var p = f.Player(Vector3.Zero);
        f.Step();
        // Set before the kill, because the report depends on whether the race is already decided
        // at that moment.
        f.Rules.isEnd = decided;
        p.KillMe();
        // The second call shows that a player who is already dead does not report another loss.
        p.KillMe();
        Assert.Equal(losses, f.Rules.Losses.Count);
        if (losses > 0) Assert.Equal("killed", f.Rules.Losses[0]);
        Assert.True(p.isKilled);
        Assert.True(p.agent!.IsStopped);
        Assert.False(p.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.True(p.Transform.GetChild(0).GetComponent<FadeCharacter>()!.Died);
        Assert.True(Anim(p).GetTrigger("Die"));
        // Being killed also has to shut out input, so a held key must not start movement again.
        f.World.Input.KeyDown(KeyCode.W);
        f.Seconds(0.5f);
        Assert.False(p.isMoving);
    }

    [Fact]
    public void A_box_absorbs_one_catch_and_freezes_input_for_half_a_second()
    {
        using var f = new RaceFixture();
        var p = f.Player(Vector3.Zero);
        // Sets the carrying state directly, without a box object in the scene.
        p.SetToGrabState("box");
        Assert.True(p.isGrab);
        Assert.True(Anim(p).GetBool("GrabRun"));
        f.World.Input.KeyDown(KeyCode.W);
        f.Seconds(0.3f);
        // W stays held throughout, so the halt comes from losing the box. Input is still ignored
        // 0.4 s later and works again by 0.6 s, which brackets the half second.
        p.DestroyGrabbedProtection();
        Assert.False(p.isGrab);
        Assert.False(p.isMoving);
        var z = p.Transform.Position.Z;
        f.Seconds(0.4f);
        Assert.False(p.isMoving);
        Assert.Equal(z, p.Transform.Position.Z, 3);
        f.Seconds(0.2f);
        Assert.True(p.isMoving);
        Assert.True(p.Transform.Position.Z > z);
    }

    [Fact]
    public void Finish_line_reports_one_win_and_dances()
    {
        using var f = new RaceFixture();
        var p = f.Player(Vector3.Zero);
        // Twenty units wide and across the path at z = 3, so the player running straight ahead
        // must cross it.
        Volume("endLine", new Vector3(0, 1, 3), new Vector3(20, 2, 0.5f));
        f.World.Input.KeyDown(KeyCode.W);
        f.Seconds(2f);
        Assert.True(p.hasWon);
        Assert.Equal(1, f.Rules.Wins);
        Assert.True(Anim(p).GetBool("WinDanse"));
        // Only the model child is turned round. The absolute difference is used because 180 and
        // -180 are the same heading.
        Assert.Equal(180f, MathF.Abs(Mathf.DeltaAngle(0f, p.Transform.GetChild(0).EulerAngles.Y)), 1);
        // W is still down here, so an unchanged position shows that winning locks movement.
        var z = p.Transform.Position.Z;
        f.Seconds(0.5f);
        Assert.Equal(z, p.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_touch_shows_the_joystick_graphic_in_place_of_the_panel_and_lifting_greys_it()
    {
        using var f = new RaceFixture();
        var p = f.Player(Vector3.Zero);
        var ui = p.m_inpul_Right!.GetComponent<VantraJoystickUI>()!;
        ui.bgJoystick = new GameObject("Bg", null, ui: true).AddComponent<Image>();
        ui.bgJoystick.Color = Color.Blue;
        // The colour to return to is given by hand here, alongside the image.
        ui.bgJoystickColorInit = Color.Blue;
        ui.hidenColor = Color.Gray;
        f.Step();
        Assert.Equal(Color.Gray, ui.bgJoystick.Color);
        f.World.Input.PointerDown(300, 300);
        f.Step();
        Assert.Equal(Color.Blue, ui.bgJoystick.Color);
        f.World.Input.PointerUp(300, 300);
        f.Step();
        Assert.Equal(Color.Gray, ui.bgJoystick.Color);
        // Touching hides the panel and lifting shows it again. The idle step before the touch must
        // add no entry of its own.
        Assert.Equal(new[] { false, true }, f.Rules.JoystickPanel);
    }

    [Fact]
    public void Killed_while_riding_frees_the_car_and_falls_off_it()
    {
        using var f = new RaceFixture();
        var p = f.Player(Vector3.Zero);
        // The car is placed right on the player, so it is boarded within two steps without any
        // input.
        var car = FakeCar.At(new Vector3(0, 0, 0));
        f.Step(2);
        Assert.True(p.isDriving);
        p.KillMe();
        // The ride is undone inside KillMe() itself: the car is free, unparented and the agent has
        // its 0.5 radius back before another step runs.
        Assert.False(p.isDriving);
        Assert.False(car.isTaken);
        Assert.Null(car.Transform.Parent);
        Assert.Equal(0.5f, p.agent!.Radius);
        var x = p.Transform.Position.X;
        // The fall waits: x is unchanged after 1.1 s and one unit lower by 1.6 s.
        f.Seconds(1.1f);
        Assert.Equal(x, p.Transform.Position.X, 3);
        f.Seconds(0.5f);
        Assert.Equal(x - 1f, p.Transform.Position.X, 2);
    }

    [Fact]
    public void Marker_turns_red_with_the_highlight()
    {
        using var f = new RaceFixture();
        var p = f.Player(Vector3.Zero);
        var marker = new GameObject("Marker", null, ui: true);
        var img = marker.AddComponent<Image>();
        var sprite = marker.AddComponent<VantraRGPlayerSprite>();
        sprite.defaultSprite = "ring";
        sprite.highlightedSprite = "ring_red";
        sprite.defaultColor = Color.White;
        sprite.redColor = Color.Red;
        // The marker is linked by hand, and the highlight calls then change its sprite and colour
        // at once, with no step between.
        p.spriteObj = marker;
        p.SetToHighlighted();
        Assert.True(p.isInRayz);
        Assert.Equal(("ring_red", Color.Red), (img.Sprite, img.Color));
        p.ResetHighlightedState();
        Assert.Equal(("ring", Color.White), (img.Sprite, img.Color));
    }
}

/// <summary>The under-water look marker of a test character.</summary>
sealed class BreathableMarker : Behaviour, IBreathableLook
{
}
