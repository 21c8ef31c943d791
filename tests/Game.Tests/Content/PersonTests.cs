/*
 * Builds a terminal person on a headless host, plays gestures through Reactions and checks both
 * the Animator's state and the parts of the face. Made ticks the host once before handing the
 * person over, and each test disposes the host it gets back. Animation states are read only after
 * stepping, since they take frames to change, while the mouth corners are read straight after
 * Play.
 */
using Engine;
using Engine.Animation;
using Game.Content.Terminal;

namespace Game.Tests.Content;

/// <summary>The terminal's people: each gesture plays its state and shows its face, and the held ones end when told.</summary>
public class PersonTests
{
    private static (GameHost Host, Reactions Person, Animator Animator) Made(Outfit.Extra mark = Outfit.Extra.None)
    {
        var host = GameHost.CreateHeadless(seed: 3);
        var person = Person.Build("Someone", new Outfit(Color.White, Color.Black, Color.Hex("#F2C9A0"), Color.Hex("#3A2A22"), mark));
        host.Tick();
        return (host, person.GetComponent<Reactions>()!, person.GetComponent<Animator>()!);
    }

    [Theory]
    // The gesture, the state it plays, whether the mouth opens, and whether the person is back to idle 2.5 s later.
    [InlineData(Gesture.Wave, "Wave", false, true)]
    [InlineData(Gesture.Cheer, "Cheer", true, true)]
    [InlineData(Gesture.Anger, "Anger", true, true)]
    [InlineData(Gesture.Sadness, "Sadness", false, false)]
    [InlineData(Gesture.Push, "Push", false, false)]
    public void A_gesture_plays_its_state_with_its_face(Gesture gesture, string state, bool mouthOpen, bool endsByItself)
    {
        var (host, person, animator) = Made();
        using (host)
        {
            person.Play(gesture);
            host.Step(30);
            // Half a second in, even the gestures that end by themselves must still be playing.
            Assert.Equal(state, animator.CurrentStateName);
            Assert.Equal(mouthOpen, person.openMouth!.ActiveSelf);
            host.Step(150);
            // Another 150 frames are 2.5 s. Wave, Cheer and Anger have returned to idle by then;
            // Sadness and Push hold their state until told otherwise.
            Assert.Equal(endsByItself ? "Idle" : state, animator.CurrentStateName);
            // Ends the held gestures, and must do no harm to a person already idle.
            person.Play(Gesture.Idle);
            host.Step(40);
            Assert.Equal("Idle", animator.CurrentStateName);
            Assert.False(person.openMouth.ActiveSelf);
            Assert.Equal(0, host.Context.Log.ErrorCount);
        }
    }

    [Theory]
    [InlineData(Gesture.Cheer, 1)]   // smiling: the corners lift
    [InlineData(Gesture.Sadness, -1)] // the corners drop
    [InlineData(Gesture.Anger, -1)]
    public void The_mouth_corners_follow_the_mood(Gesture gesture, int sign)
    {
        var (host, person, _) = Made();
        using (host)
        {
            person.Play(gesture);
            // No frame is stepped after Play, so the corners have to move within the call itself.
            // Zero is the neutral height: above it is a smile, below it a frown.
            Assert.Equal(sign, MathF.Sign(person.lipLeft!.LocalPosition.Y));
            Assert.Equal(person.lipLeft.LocalPosition.Y, person.lipRight!.LocalPosition.Y);
        }
    }

    [Theory]
    [InlineData(Outfit.Extra.Cap, true)]
    [InlineData(Outfit.Extra.None, false)]
    [InlineData(Outfit.Extra.HiVis, false)]
    public void Only_a_cap_wearer_keeps_the_peak(Outfit.Extra mark, bool peak)
    {
        var (host, person, _) = Made(mark);
        // The peak exists under every outfit tested and is only switched off, so the search has to
        // find inactive objects too.
        using (host)
            Assert.Equal(peak, person.Transform.FindDeep("Peak")!.GameObject.ActiveSelf);
    }
}
