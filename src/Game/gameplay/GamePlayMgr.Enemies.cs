using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The enemies among the queued cats: the mouse scares every cat off the play field, the dog knocks over
/// every box, a zombie cat jumps into its box like a cat. Both events stop the run's clock while they play.
/// </summary>
public sealed partial class GamePlayMgr
{
    private const int CatEvent = 1;
    private const int BoxEvent = 2;

    public void HamJump()
    {
        if (RunParts.QueueOf(dir) is { } queue)
        {
            enemyEventChk = CatEvent;
            if (RunParts.FrontCat(queue) is { } mouse)
            {
                RunParts.SetImage(mouse._body1, EnemyImages.Jump(CatKind.Mouse));
                RunParts.JumpPose(mouse);

                // It hops in place and never reaches the box.
                if (RunParts.BodyTween(mouse) is { } hop)
                {
                    hop.Enabled = true;
                    hop.To = new Vector3(0f, 80f, 0f);
                    hop.Style = TweenStyle.PingPong;
                    hop.PlayForward();
                }
            }

            startChk = false;
            Invoke(nameof(EnemyEvent), 1f);
            btnChk = true;
        }

        SoundMgr.sfx_event = true;
    }

    public void DogJump()
    {
        if (RunParts.QueueOf(dir) is { } queue)
        {
            enemyEventChk = BoxEvent;
            if (RunParts.FrontCat(queue) is { } dog)
            {
                eventDog = dog.GameObject;
                RunParts.SetImage(dog._body1, EnemyImages.Jump(CatKind.Dog));
                RunParts.JumpPose(dog);
                if (RunParts.BodyTween(dog) is { } leap)
                {
                    leap.Enabled = true;
                    leap.To = new Vector3(0f, 80f, 0f);
                }

                dog._checkCloObj.SetActive(false);
                dog._ssingObj.SetActive(true);
                dog.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(10f, 0f));
            }

            startChk = false;
            Invoke(nameof(EnemyEvent), 0.5f);
            btnChk = true;
        }

        SoundMgr.sfx_event = true;
    }

    public void ZombieJump()
    {
        // Without a zombie in flight nothing may lock the side buttons, or no box would ever release them.
        if (RunParts.FrontCat(dir) is { } zombie)
        {
            RunParts.SetImage(zombie._body1, CatKind.IsZombie(zombie.catType) ? EnemyImages.Jump(zombie.catType) : null);
            RunParts.JumpPose(zombie);
            if (RunParts.BodyTween(zombie) is { } jump)
            {
                jump.Enabled = true;
                jump.PlayForward();
                jump.SetOnFinished(this, nameof(JumpEnd));
            }

            zombie._checkCloObj.SetActive(false);
            zombie._ssingObj.SetActive(true);
            btnChk = true;
        }

        SoundMgr.sfx_CatJump = true;
    }

    public void EnemyEvent()
    {
        _eventPop.SetActive(true);
        if (enemyEventChk == CatEvent)
        {
            ShowBanner("cut_1", "!");
        }
        else if (enemyEventChk == BoxEvent)
        {
            ShowBanner("cut_2", "?");
        }

        if (_eventPop.GetComponent<TweenPosition>() is { } slide)
        {
            slide.ResetToBeginning();
            slide.PlayForward();
        }

        EnemyEventSet();
    }

    public void EnemyEventSet()
    {
        if (enemyEventChk == BoxEvent)
        {
            for (var k = BoxObjList.Count - 1; k >= 0; k--)
            {
                var box = BoxObjList[k];
                if (box.GetComponent<BoxMgr>()?.box.GetComponent<BoxCollider2D>() is { } collider)
                {
                    collider.Enabled = false;
                }

                box.LocalEulerAngles = new Vector3(0f, 0f, 40f - (20f * k));
                box.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(0f, 5f));
            }
        }
        else if (enemyEventChk == CatEvent)
        {
            ScareOff(LeftCatObj, new Vector2(-10f, 10f));
            ScareOff(RightCatObj, new Vector2(10f, 10f));
        }

        Invoke(nameof(EnemyEventEnd), 1.5f);
    }

    public void EnemyEventEnd()
    {
        if (enemyEventChk == BoxEvent)
        {
            // A dog that no box took would stay first in its queue and start another event on every tap.
            RemoveQueued(eventDog);
            eventDog = null;
            RetireAll(BoxObjList);
            bottomChk = false;
            boxedCat_L = 0;
            boxedCat_R = 0;

            // The thrown box's layout must not decide where the next box's cats go.
            whchk = 0;
            btnChk = false;
            boxMakeCount = 0;
        }
        else if (enemyEventChk == CatEvent)
        {
            RetireAll(LeftCatObj);
            RetireAll(RightCatObj);
            catMakeCount = 0;
        }

        JSonTest.saveChk = true;
        ResumeRunClock();
        btnChk = false;
        _eventPop.SetActive(true);
        _eventPop.GetComponent<TweenPosition>()?.PlayReverse();
        ZombieAliveCheck();
    }

    partial void ZombieAliveCheck()
    {
        if (HasZombie(LeftCatObj) || HasZombie(RightCatObj))
        {
            return;
        }

        _blackObj4.SetActive(false);
        SoundMgr.ingameSoundChk = true;
    }

    private void RemoveQueued(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        if (!LeftCatObj.Remove(obj))
        {
            RightCatObj.Remove(obj);
        }

        Retire(obj);
    }

    private static bool HasZombie(List<GameObject> queue)
    {
        foreach (var obj in queue)
        {
            if (obj.GetComponent<CatObjMgr>() is { } cat && CatKind.IsZombie(cat.catType))
            {
                return true;
            }
        }

        return false;
    }

    private static void ScareOff(List<GameObject> queue, Vector2 force)
    {
        foreach (var obj in queue)
        {
            if (obj.GetComponent<CatObjMgr>() is { } cat)
            {
                cat._chi.SetActive(true);
                ThrowOff(cat, force);
            }
        }
    }

    /// <summary>A cat leaves the play field: in its jump pose, mirrored, its contacts off, carried away by its constant force.</summary>
    private static void ThrowOff(CatObjMgr cat, Vector2 force)
    {
        RunParts.SetImage(cat._body1, RunParts.JumpImage(cat));
        cat._body1.FlipX = true;
        if (RunParts.BodyTween(cat) is { } jump)
        {
            jump.ResetToBeginning();
            jump.PlayForward();
        }

        cat._checkCloObj.SetActive(false);
        cat._bodyCollider.Enabled = false;
        cat.GetComponent<ConstantForce2D>()?.Force = force;
    }

    private void ShowBanner(string picture, string text)
    {
        if (_eftObj.GetComponent<EftMgr>() is { } eft)
        {
            RunParts.SetImage(eft._eventSpr, picture);
            eft._eventText.Text = text;
            eft.BannerWords(picture);
        }
    }

    /// <summary>
    /// The clock comes back only to the run it was stopped in: a delayed end that falls due after the player
    /// gave up (in the lobby, on the result screen, or in the next run's countdown) must not start a clock there.
    /// </summary>
    private void ResumeRunClock()
    {
        if (GM.menuChk == 10 && !_startAniPan.ActiveSelf)
        {
            startChk = true;
        }
    }
}
