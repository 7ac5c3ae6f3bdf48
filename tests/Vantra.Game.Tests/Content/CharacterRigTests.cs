/*
 * Builds a character model, drives its animator into a pose and checks that the face follows the
 * head bone. The face is a direct child of the model, not of the head, so position, rotation and
 * scale have to be carried over as the world steps; the tests therefore step first and compare
 * afterwards.
 */
using System.Numerics;
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Content;

public class CharacterRigTests
{
    const float Frame = 1f / 60f;

    [Theory]
    [InlineData("MoveSpeed")]
    [InlineData("WinDanse")]
    [InlineData("CrouchedWalk")]
    [InlineData("Die")]
    [InlineData("Pull")]
    public void The_face_stays_on_the_head_through_every_pose(string pose)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var root = new GameObject("Runner");
        // Off the origin and turned, so a face placed in local instead of world coordinates would
        // miss the head.
        root.Transform.Position = new Vector3(3f, 0f, -2f);
        root.Transform.Rotation = Mathf.Euler(0f, 130f, 0f);
        var model = new GameObject("Skin", root.Transform);
        CharacterModel.Build(model, 4);
        var animator = model.GetComponent<Animator>()!;
        // A pose is set by its parameter's kind: a float speed, a trigger, or a bool that bears
        // the pose's name.
        switch (pose)
        {
            case "MoveSpeed": animator.SetFloat("MoveSpeed", 3f); break;
            case "Die": animator.SetTrigger("Die"); break;
            case "Pull": animator.SetTrigger("Pull"); break;
            default: animator.SetBool(pose, true); break;
        }
        var head = model.Transform.Find("Armature/mixamorig:Hips/mixamorig:Spine/mixamorig:Spine1/mixamorig:Spine2/mixamorig:Neck/mixamorig:Head")!;
        var face = model.Transform.GetChild(1);
        Assert.Equal("Face", face.Name);
        for (var i = 0; i < 50; i++)
        {
            world.Step(Frame);
            // Worked out anew after each step, since the head moves with the pose.
            var expected = head.TransformPoint(new Vector3(0f, 0.02f, 0.18f));
            Assert.True(Vector3.Distance(expected, face.Position) < 0.02f, $"frame {i}: face at {face.Position}, head says {expected}");
            Assert.True(Mathf.Angle(head.Rotation, face.Rotation) < 1f);
        }
    }

    [Fact]
    public void A_hidden_head_hides_its_face()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var model = new GameObject("Skin");
        CharacterModel.Build(model, 0);
        var head = model.Transform.Find("Armature/mixamorig:Hips/mixamorig:Spine/mixamorig:Spine1/mixamorig:Spine2/mixamorig:Neck/mixamorig:Head")!;
        head.LocalScale = Vector3.Zero;
        world.Step(Frame);
        Assert.Equal(Vector3.Zero, model.Transform.GetChild(1).LocalScale);
    }
}
