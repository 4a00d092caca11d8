/*
 * Defines the humanoid motions as tables of numbers and returns them by state name for
 * `CreateController`. `X`, `Y` and `Z` make a track of angles for one bone and `Bob` one of hip
 * heights; `Cycle` and `Pose` pass them to `Build`, which spaces each track's values evenly over
 * the clip, whatever their number. A cycle gets its first value again at the end, while a pose
 * stops on its last. A single value is one key at time 0, a constant offset.
 */
namespace Engine;

public static partial class HumanoidAnimations
{
    // Angles in degrees relative to the rest pose. Cycle values repeat from the first; pose
    // values are the keyframes from rest to the held pose. Arms swing against the legs.
    private static Dictionary<string, AnimationClip> Clips(float h)
    {
        // These are full paths from the root, and turns add up down the chain: leaning the spine
        // carries the head and arms with it.
        const string spine = HumanoidBones.Spine, head = HumanoidBones.Head;
        const string armL = HumanoidBones.ArmL, armR = HumanoidBones.ArmR;
        const string foreL = HumanoidBones.ForearmL, foreR = HumanoidBones.ForearmR;
        const string legL = HumanoidBones.LegL, legR = HumanoidBones.LegR;
        const string shinL = HumanoidBones.ShinL, shinR = HumanoidBones.ShinR;

        // Four values give keys at 0, 0.25, 0.5, 0.75 and, closing the loop, 1 s. The right leg
        // and shin use the left's values shifted by two keys, half a cycle. Negative x is
        // forwards, so the left leg starts in front with the left arm behind, and the left knee
        // bends most (35) at 0.75 s, as that leg swings forward again.
        var walk = Cycle("walk", 1f,
            X(legL, -25f, 0f, 25f, 0f), X(legR, 25f, 0f, -25f, 0f),
            X(shinL, 5f, 10f, 10f, 35f), X(shinR, 10f, 35f, 5f, 10f),
            X(armL, 20f, 0f, -20f, 0f), X(armR, -20f, 0f, 20f, 0f),
            X(foreL, -15f), X(foreR, -15f), Y(spine, 4f, 0f, -4f, 0f),
            Bob(h, -0.02f, 0.02f));
        // The head tilts back 10 against the spine's forward lean of 15, so the face stays nearly
        // level.
        var run = Cycle("run", 0.6f,
            X(legL, -40f, 0f, 40f, 0f), X(legR, 40f, 0f, -40f, 0f),
            X(shinL, 15f, 20f, 25f, 80f), X(shinR, 25f, 80f, 15f, 20f),
            X(armL, 40f, 0f, -40f, 0f), X(armR, -40f, 0f, 40f, 0f),
            X(foreL, -75f), X(foreR, -75f), X(spine, 15f), X(head, -10f),
            Bob(h, -0.03f, 0.05f));
        // Unlike in the other walks, both arms are held forward and pump together instead of
        // swinging against the legs.
        var happyWalk = Cycle("success_walk", 0.8f,
            X(legL, -30f, 0f, 30f, 0f), X(legR, 30f, 0f, -30f, 0f),
            X(shinL, 5f, 15f, 10f, 45f), X(shinR, 10f, 45f, 5f, 15f),
            X(armL, -75f, -65f), X(armR, -75f, -65f), X(foreL, -25f), X(foreR, -25f),
            X(head, -12f, -4f), X(spine, -5f),
            Bob(h, -0.02f, 0.06f));
        // Two values make one swing out and back: the spine is at 0, at 3 after 1 s and at 0 again
        // after 2 s. The opposite z signs hold both arms slightly away from the body.
        var idle = Cycle("idle", 2f,
            X(spine, 0f, 3f), X(head, 0f, -2f), X(armL, 0f, 3f), X(armR, 0f, 3f), Z(armL, -4f), Z(armR, 4f));
        // The spine's 0, 2 is written twice to get two breaths for each look right and left.
        var lookIdle = Cycle("lookidle", 3f,
            X(spine, 0f, 2f, 0f, 2f), Y(head, 0f, 35f, 0f, -35f), Z(armL, -4f), Z(armR, 4f));
        var looking = Cycle("Looking", 2f,
            X(spine, 20f), X(head, 15f), Y(head, -30f, 30f), Y(spine, -10f, 10f),
            X(armL, 10f), X(armR, 10f), X(foreL, -20f), X(foreR, -20f));
        var yelling = Cycle("Yelling", 0.5f,
            X(spine, -10f, -4f), X(head, -15f, -5f),
            X(armL, -50f, -60f), Z(armL, -35f), X(foreL, -70f, -50f),
            X(armR, -95f, -70f), X(foreR, -60f, -25f));
        var cry = Cycle("cry", 1f,
            X(head, 30f, 40f), X(spine, 15f, 22f),
            X(armL, -100f, -95f), X(armR, -100f, -95f), X(foreL, -115f), X(foreR, -115f),
            Z(armL, 10f), Z(armR, -10f));
        // The short 0.3 s loop with changes of a few degrees reads as trembling.
        var terrified = Cycle("Terrified", 0.3f,
            X(armL, -120f, -115f), Z(armL, -20f), X(armR, -120f, -115f), Z(armR, 20f),
            X(foreL, -60f, -70f), X(foreR, -60f, -70f),
            X(spine, -10f, -7f), X(head, -10f, -4f),
            X(legL, -10f), X(legR, -10f), X(shinL, 20f), X(shinR, 20f), Bob(h, -0.05f, -0.04f));
        // Bending the legs does not move the hips, so `Bob` has to lower them as well or the feet
        // would leave the ground. The same goes for the other crouches.
        var holding = Cycle("holding", 2f,
            X(armL, -165f, -170f), X(armR, -165f, -170f), X(foreL, -20f), X(foreR, -20f),
            X(legL, -35f), X(legR, -35f), X(shinL, 65f), X(shinR, 65f), X(spine, 10f),
            Bob(h, -0.15f, -0.13f));
        var threat = Cycle("threat", 1f,
            X(armR, -100f, -130f), X(foreR, -40f, -5f),
            Z(armL, -40f), X(armL, 15f), X(foreL, -95f),
            X(spine, 8f, 12f), X(head, -8f, -3f));
        var fail = Cycle("fail", 2f,
            X(head, 35f), Y(head, -15f, 15f), X(spine, 20f, 25f),
            X(armL, 5f, 8f), X(armR, 5f, 8f), Z(armL, 3f), Z(armR, -3f));

        // Three values put the deepest bend at 0.4 s; the body then straightens while the arms
        // stay raised at -80, as if carrying.
        var pickUp = Pose("pick_up", 0.8f,
            X(spine, 0f, 50f, 10f), X(head, 0f, 20f, 0f),
            X(armL, 0f, -80f, -80f), X(armR, 0f, -80f, -80f), X(foreL, 0f, -10f, -35f), X(foreR, 0f, -10f, -35f),
            X(legL, 0f, -30f, 0f), X(legR, 0f, -30f, 0f), X(shinL, 0f, 45f, 0f), X(shinR, 0f, 45f, 0f),
            Bob(h, 0f, -0.2f, 0f));
        // A different motion from "pick_up", without bending the legs; the names are easily
        // confused.
        var grab = Pose("Pickup", 0.6f,
            X(spine, 0f, 15f, 5f), X(armL, 0f, -110f, -90f), X(armR, 0f, -110f, -90f),
            X(foreL, 0f, -20f, -45f), X(foreR, 0f, -20f, -45f));
        var pick = Pose("pick", 0.5f,
            X(spine, 0f, 30f, 0f), X(head, 0f, 15f, 0f),
            X(armL, 0f, -90f, -60f), X(armR, 0f, -90f, -60f), X(foreL, 0f, -20f, -40f), X(foreR, 0f, -20f, -40f));
        // Keys are 0.2 s apart: aim at 0.2, recoil to -105 at 0.4, back on aim at 0.6. Repeated
        // values such as 20, 20, 20 keep a bone still in step with the rest; just 0, 20 would take
        // the full 0.6 s to get there.
        var shoot = Pose("shoot", 0.6f,
            X(armR, 0f, -90f, -105f, -90f), X(foreR, 0f, -5f, -20f, -5f),
            X(armL, 0f, -75f, -80f, -75f), Z(armL, 0f, 20f, 20f, 20f), X(foreL, 0f, -40f, -40f, -40f),
            X(spine, 0f, -3f, -8f, -3f), X(head, 0f, 5f, 5f, 5f));
        // Starts already crouched with the arms spread, not at rest. The arms end at -4 and 4, the
        // angles "idle" holds.
        var land = Pose("land", 0.6f,
            X(legL, -40f, -55f, 0f), X(legR, -40f, -55f, 0f), X(shinL, 70f, 95f, 0f), X(shinR, 70f, 95f, 0f),
            X(spine, 10f, 25f, 0f), Z(armL, -60f, -40f, -4f), Z(armR, 60f, 40f, 4f),
            Bob(h, -0.1f, -0.2f, 0f));
        // Six values lie 0.3 s apart, so each doubled 50 holds the gaze for 0.3 s, first left,
        // then right.
        var look = Pose("look", 1.5f,
            Y(head, 0f, -50f, -50f, 50f, 50f, 0f), Y(spine, 0f, -15f, -15f, 15f, 15f, 0f), X(head, 0f, 5f, 5f, 5f, 5f, 0f));
        // The shin's 90 cancels the thigh's -90, leaving the lower legs upright.
        var sit = Pose("Sit", 0.6f,
            X(legL, 0f, -90f), X(legR, 0f, -90f), X(shinL, 0f, 90f), X(shinR, 0f, 90f),
            X(spine, 0f, -5f), X(armL, 0f, -30f), X(armR, 0f, -30f), X(foreL, 0f, -40f), X(foreR, 0f, -40f),
            Bob(h, 0f, -0.45f));

        // Must hold a key for each name in `CycleStates` and `PoseStates`, or the lookup in
        // `CreateController` throws. Keys are case-sensitive; the "walk" and "run" twins share one
        // clip object, so freezing the controller calls `Freeze` on it twice.
        return new Dictionary<string, AnimationClip>
        {
            ["walk"] = walk, ["Walk"] = walk, ["run"] = run, ["Run"] = run, ["success_walk"] = happyWalk,
            ["idle"] = idle, ["lookidle"] = lookIdle, ["Looking"] = looking, ["Yelling"] = yelling, ["cry"] = cry,
            ["Terrified"] = terrified, ["holding"] = holding, ["threat"] = threat, ["fail"] = fail,
            ["pick_up"] = pickUp, ["Pickup"] = grab, ["pick"] = pick, ["shoot"] = shoot, ["land"] = land,
            ["look"] = look, ["Sit"] = sit,
        };
    }
}
