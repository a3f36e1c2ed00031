/*
 * Builds Vad as an object tree with the children, animator and body his controller works with, and
 * places him in the level that the base rig prepares. The constructor makes the tree, brings it to
 * life and runs one fixed step, so tests receive a controller that has already been stepped. He
 * has not landed by then, and a test that needs him on the floor must settle him first.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Engine;

namespace Cogblade.Tests.Characters;

/// <summary>A small level around Vad, built inline with the children his controller looks for.</summary>
internal sealed class VadRig : CharacterRig
{
    public VadRig(int? levelNumber = 1, Vector3? spawn = null, bool floor = true, IRandomSource? random = null)
        : base(levelNumber, floor, random)
    {
        // Dropped from a little height, the capsule comes to rest a skin's width above the floor.
        Vad = AddVad(spawn ?? new Vector3(0, 0.5f, 0));
        World.Step(FrameClock.FixedStep);
    }

    public PlayerController Vad { get; }
    public Animator Anim => Vad.anim!;
    public Vector3 Position => Vad.Transform.Position;

    private PlayerController AddVad(Vector3 spawn)
    {
        // Filled in by the delegate below, so BuildTree has to run it before this method goes on.
        PlayerController controller = null!;
        var root = World.BuildTree(() =>
        {
            var vad = World.CreateObject("Vad");
            vad.Tag = Tags.Player;
            vad.Layer = PlayerLayer;
            // The order matters: GetChild below takes the ground point at 0, the model at 1 and
            // the slash point at 5. A name added before one of these shifts the later ones.
            string[] names = ["GroundPoint", "Model", "AttackPoint", "PowerEffect", "HealingEffect", "SlashPoint", "DustPoint", "SecondGroundProbe"];
            foreach (var name in names)
            {
                World.CreateObject(name, vad.Transform);
            }
            // The effects start hidden, so a test that finds one active knows it was switched on
            // during the run.
            vad.Part(CharacterChildren.Vad.PowerEffect).SetActive(false);
            vad.Part(CharacterChildren.Vad.HealingEffect).SetActive(false);
            vad.Part(CharacterChildren.Vad.JumpParticlesPoint).SetActive(false);
            vad.Transform.GetChild(5).LocalPosition = new Vector3(0, 1.2f, 1.5f);
            vad.Part(CharacterChildren.Vad.SecondAnimationPoint).Transform.LocalPosition = new Vector3(0, -0.2f, 0);
            // The centre at 1.3 is half the height of 2.6, so the capsule's bottom lies at the
            // object's origin and Transform.Position is the position of his feet.
            vad.AddComponent(new CharacterBody { center = new Vector3(0, 1.3f, 0), height = 2.6f });
            var animator = vad.Transform.GetChild(1).GameObject.AddComponent<Animator>();
            // The references are set in the initializer so that they are in place when the
            // component is added and the tree comes to life.
            controller = (PlayerController)vad.AddComponent(new PlayerController
            {
                speed = PlayerController.RunSpeed,
                anim = animator,
                groundPoint = vad.Transform.GetChild(0),
                slashPoint = vad.Transform.GetChild(5),
                ground = LayerMask.Of(GroundLayer),
                rock = LayerMask.Of(RockLayer),
            });
            vad.Transform.Position = spawn;
            return vad;
        });
        World.BringToLife(root);
        return controller;
    }
}
