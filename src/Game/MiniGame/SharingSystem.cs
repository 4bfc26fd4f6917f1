using System.Collections;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Outside;

namespace Estrada.Game.MiniGame;

/// <summary>The share button: a picture of the level and a line of text handed to the platform's share function, at most once every 2 s.</summary>
public sealed class SharingSystem : Component
{
    /// <summary>The picture's file name in the persistent data folder.</summary>
    public const string PictureFile = "/gameshot.png";

    public string gameTitle = "GameTitle";
    public AudioClip? cameraSfx;
    private bool canTap = true;

    protected override void OnFrame()
    {
        if (canTap)
            StartRoutine(touchManager());
    }

    /// <summary>Takes one tap on "ShareBtn": the shutter sound, a picture of the screen, and the share 2 s later.</summary>
    public IEnumerator touchManager()
    {
        if (ButtonTap.TouchOrMouseTapped(Engine) != "ShareBtn")
            yield break;
        canTap = false;
        StartRoutine(reactiveTap());
        playSfx(cameraSfx);
        var path = Engine.Data.Folder + PictureFile;
        Engine.Screen.RequestCapture(path);
        yield return Wait.Seconds(2f);
        Log.Info("Save Completed!!");
        ShareImage(path, gameTitle, gameTitle, "I'm enjoying " + gameTitle + "!!");
    }

    /// <summary>Allows the next share tap after 2 s.</summary>
    public IEnumerator reactiveTap()
    {
        yield return Wait.Seconds(2f);
        canTap = true;
    }

    /// <summary>Starts the platform's share with the subject, title and text, attaching the picture when the file exists.</summary>
    public void ShareImage(string imageFileName, string subject, string title, string message)
    {
        var exists = File.Exists(imageFileName);
        Log.Info("File exist : " + (exists ? "True" : "False"));
        Engine.Share.Start(new ShareIntent
        {
            Type = "image/*",
            Subject = subject,
            Title = title,
            Text = message,
            Stream = exists ? imageFileName : null,
        });
    }

    /// <summary>Plays a clip on the own audio source unless it is already playing.</summary>
    public void playSfx(AudioClip? clip) => MiniGameAudio.Play(GetComponent<AudioSource>(), clip);
}
