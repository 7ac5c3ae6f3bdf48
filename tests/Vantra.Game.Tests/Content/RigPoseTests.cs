/*
 * Snapshot builds a fresh model for each entry in States, steps it for 90 frames and has Write
 * dump its whole joint tree as text at every fifteenth frame. The test then compares that text
 * with the table line by line, first the label and joint name, then the numbers. Write and the
 * comparison share one layout: label, name, three position values, four rotation values, three
 * scale values, separated by single spaces. Changing that layout, the order of States or the order
 * of child joints makes the stored table stale.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Content;

/// <summary>
/// Pins the rig's poses: every joint of a character (and of a guard) through each state and the
/// mixes between them, sampled over a second and a half, against the recorded table in
/// RigPoses.txt. Set VANTRA_RECORD_POSES=1 to write the table again after a deliberate change.
/// </summary>
public class RigPoseTests
{
    /// <summary>
    /// At this step 90 frames make 1.5 seconds, and frame 60 is the one-second mark.
    /// </summary>
    const float Frame = 1f / 60f;

    // A state: what is set on the animator at the start, and what (if anything) one second in.
    static readonly (string Name, bool Guard, Action<Animator> Set, Action<Animator>? Later)[] States =
    {
        ("idle", false, _ => { }, null),
        ("walk", false, a => a.SetFloat("MoveSpeed", 1f), null),
        ("sprint", false, a => a.SetFloat("MoveSpeed", 4f), a => a.SetFloat("MoveSpeed", 0f)),
        ("crouch", false, a => { a.SetFloat("MoveSpeed", 0.6f); a.SetBool("CrouchedWalk", true); }, a => a.SetBool("CrouchedWalk", false)),
        ("flee", false, a => { a.SetFloat("MoveSpeed", 1.2f); a.SetBool("flee", true); }, null),
        ("carry", false, a => { a.SetFloat("MoveSpeed", 1f); a.SetBool("GrabRun", true); }, null),
        ("drive", false, a => a.SetBool("Drive", true), null),
        ("driving", false, a => a.SetBool("Driving", true), a => a.SetBool("Driving", false)),
        ("airborne", false, a => a.SetBool("Grounded", false), a => a.SetBool("Grounded", true)),
        ("win", false, a => a.SetBool("WinDanse", true), null),
        ("lose", false, a => a.SetBool("LooseDanse", true), null),
        ("stun", false, a => { a.SetFloat("MoveSpeed", 0.5f); a.SetBool("Stun", true); }, null),
        ("punch", false, a => a.SetTrigger("Power"), a => a.SetTrigger("Fire")),
        ("shove", false, a => { a.SetFloat("MoveSpeed", 1f); a.SetTrigger("Push"); }, null),
        ("pulled", false, a => a.SetTrigger("Pull"), null),
        ("die", false, a => { a.SetBool("flee", true); a.SetTrigger("Die"); }, a => a.SetTrigger("retry")),
        ("flee+stun+carry", false, a => { a.SetBool("flee", true); a.SetBool("Stun", true); a.SetBool("GrabRun", true); }, null),
        ("win+airborne+punch", false, a => { a.SetBool("WinDanse", true); a.SetBool("Grounded", false); a.SetTrigger("Power"); }, null),
        ("drive+pulled+die", false, a => { a.SetBool("Drive", true); a.SetTrigger("Pull"); }, a => a.SetTrigger("Die")),
        ("guard-aim", true, a => a.SetBool("Fire", true), a => a.SetBool("Fire", false)),
        ("guard-walk+stun", true, a => { a.SetFloat("MoveSpeed", 1f); a.SetBool("Stun", true); }, null),
    };

    static string Snapshot()
    {
        var text = new StringBuilder();
        foreach (var (name, guard, set, later) in States)
        {
            // A new world with the same seed per state keeps one state's timers and triggers from
            // reaching the next, so entries do not depend on those before them.
            var world = new World(new WorldOptions { Seed = 1 });
            // The guard builder returns a root whose first child carries the animator, whereas
            // CharacterModel fills in an object handed to it. Either way model ends up as the
            // object that holds the Animator, so it must be built before the lookup below.
            var model = guard
                ? GuardModel.Build(null, Vector3.Zero, 0f).Transform.GetChild(0).GameObject
                : new GameObject("Skin");
            if (!guard) CharacterModel.Build(model, 4);
            var animator = model.GetComponent<Animator>()!;
            set(animator);
            for (var f = 1; f <= 90; f++)
            {
                if (f == 60) later?.Invoke(animator);
                world.Step(Frame);
                // Keeps frames 15, 30, 45, 60, 75 and 90, six samples for each state.
                if (f % 15 != 0) continue;
                Write(text, $"{name}@{f}", model.Transform);
            }
        }
        return text.ToString();
    }

    static void Write(StringBuilder text, string at, Transform t)
    {
        // Local values keep a moved joint from altering the lines of all its children, so a
        // mismatch points at the joint that changed.
        var p = t.LocalPosition;
        var r = t.LocalRotation;
        var s = t.LocalScale;
        // Invariant culture keeps the decimal point on every machine. A joint name containing a
        // space would shift the columns the test splits on.
        text.Append(CultureInfo.InvariantCulture,
            $"{at} {t.Name} {p.X:F4} {p.Y:F4} {p.Z:F4} {r.X:F4} {r.Y:F4} {r.Z:F4} {r.W:F4} {s.X:F4} {s.Y:F4} {s.Z:F4}\n");
        // Depth first, parent before children, in child order; this fixes the line order that the
        // test matches by index.
        for (var i = 0; i < t.ChildCount; i++) Write(text, at, t.GetChild(i));
    }

    /// <summary>
    /// The compiler fills in the calling source file's path when the argument is omitted, so the
    /// table lies beside the source and not in the build output.
    /// </summary>
    static string TablePath([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "RigPoses.txt");

    [Fact]
    public void Every_joint_keeps_its_recorded_pose_in_every_state()
    {
        var now = Snapshot();
        var path = TablePath();
        // When recording, the comparison below reads back what was just written.
        if (Environment.GetEnvironmentVariable("VANTRA_RECORD_POSES") == "1") File.WriteAllText(path, now);
        Assert.True(File.Exists(path), "no recorded pose table");
        var expected = File.ReadAllLines(path);
        var actual = now.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A joint or sample added or lost shows up here, before lines are paired by index.
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            var e = expected[i].Split(' ');
            var a = actual[i].Split(' ');
            Assert.Equal(e[0] + " " + e[1], a[0] + " " + a[1]);
            for (var k = 2; k < e.Length; k++)
            {
                // Both sides are rounded to four decimals, so 0.1234 against 0.1235 passes while
                // 0.1234 against 0.1244 does not.
                var diff = MathF.Abs(float.Parse(e[k], CultureInfo.InvariantCulture) - float.Parse(a[k], CultureInfo.InvariantCulture));
                // Rotations may flip sign as a whole; a joint that moves shows in the other numbers too.
                Assert.True(diff < 2e-4f || (k is >= 5 and <= 8 && SameRotation(e, a)), $"{actual[i]}\nrecorded: {expected[i]}");
            }
        }
    }

    static bool SameRotation(string[] e, string[] a)
    {
        var q1 = new Quaternion(F(e[5]), F(e[6]), F(e[7]), F(e[8]));
        var q2 = new Quaternion(F(a[5]), F(a[6]), F(a[7]), F(a[8]));
        return MathF.Abs(MathF.Abs(Quaternion.Dot(q1, q2)) - 1f) < 1e-6f;
    }

    static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
