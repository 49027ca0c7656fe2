using System.Globalization;
using Crimeline.Engine.Core;
using Crimeline.Engine.UI;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Interface;

/// <summary>
/// "+$42" under the cash box for a moment each time the stored cash grows: the cash display itself keeps its value
/// until the level's rules refresh it, so without this a player picking up money would see nothing happen.
/// </summary>
public sealed class CashToast : Component
{
    public Label? Text;
    /// <summary>Seconds the line stays up.</summary>
    public float ShowFor = 1.6f;

    private int _known;
    private float _left;

    protected override void OnStart()
    {
        _known = Read();
        Text?.GameObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        var cash = Read();
        if (cash > _known && Text is not null)
        {
            Text.Text = string.Create(CultureInfo.InvariantCulture, $"+${(long)cash - _known}   (${cash})");
            Text.GameObject.SetActive(true);
            _left = ShowFor;
        }
        _known = cash;
        if (_left <= 0f) return;
        _left -= Runtime.Clock.UnscaledDeltaTime;
        if (_left <= 0f) Text?.GameObject.SetActive(false);
    }

    private int Read() => Runtime.Store.GetInt(ProgressKeys.CashInHand, ProgressKeys.NoCash);
}
