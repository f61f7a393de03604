/*
 * Keeps the state of one pointer from frame to frame and sends events to the objects concerned.
 * Hover and Follow both begin with MoveTo, which records the position and hit and sends Exit and
 * Enter, so that later searches start from the current hit. Press chooses the targets of the
 * press, click and drag, and Drag and Release work on those until Release clears them. Events are
 * copies of _now with their kind filled in.
 */
using Hearthward.Engine.Input;

namespace Hearthward.Engine.UI;

/// <summary>Turns the movements of one finger, or of the mouse, into pointer events.</summary>
internal sealed class PointerTracker(int id)
{
    private const float DragThresholdPixels = 10f;

    /// <summary>
    /// Objects that were sent Enter and not yet Exit.
    /// </summary>
    private readonly List<SceneObject> _entered = [];
    private PointerEvent _now = new() { pointerId = id };
    private SceneObject? _pressed;
    private SceneObject? _clicked;
    private SceneObject? _dragged;
    private bool _isDragging;

    public void Hover(Vec2 position, SceneObject? hit, float wheel)
    {
        MoveTo(position, position - _now.position, hit);
        if (wheel != 0f)
        {
            // The wheel goes into this copy only, so later events made from _now do not repeat it.
            var scroll = _now with { kind = PointerEventKind.Scroll, scroll = wheel };
            Pointers.Send(Find(PointerEventKind.Scroll), scroll);
        }
    }

    public void Follow(Touch touch, SceneObject? hit)
    {
        MoveTo(touch.position, touch.delta, hit);
        if (touch.phase == TouchStage.Down)
        {
            Press();
        }
        else if (touch.delta != Vec2.zero)
        {
            Drag();
        }

        // Checked after the movement, so a last move can still drag before the release. An end in
        // another stage than Up sends Up but no Click.
        if (touch.isOver)
        {
            Release(mayClick: touch.phase == TouchStage.Up);
        }
    }

    private void MoveTo(Vec2 position, Vec2 delta, SceneObject? hit)
    {
        _now = _now with { position = position, delta = delta, hit = hit };
        // Runs backwards because RemoveAt shifts the entries behind it. Objects that still contain
        // the new hit stay entered and hear nothing.
        for (var i = _entered.Count - 1; i >= 0; i--)
        {
            var left = _entered[i];
            if (left == null || hit == null || !hit.transform.IsWithin(left.transform))
            {
                _entered.RemoveAt(i);
                Send(left, PointerEventKind.Exit);
            }
        }

        for (var node = hit != null ? hit.transform : null; node != null; node = node.parent)
        {
            if (!_entered.Contains(node.sceneObject))
            {
                _entered.Add(node.sceneObject);
                Send(node.sceneObject, PointerEventKind.Enter);
            }
        }
    }

    private void Press()
    {
        UITextField.BlurUnlessOver(_now.hit);
        _clicked = Find(PointerEventKind.Click);
        // An object that handles only Up or Click still becomes the pressed one, which events
        // report in their pressed property.
        _pressed = Find(PointerEventKind.Down) ?? Find(PointerEventKind.Up) ?? _clicked;
        _dragged = Find(PointerEventKind.Drag) ?? Find(PointerEventKind.DragStart) ?? Find(PointerEventKind.DragEnd);
        _now = _now with { pressPosition = _now.position, pressed = _pressed };
        Send(_pressed, PointerEventKind.Down);
    }

    private void Drag()
    {
        // Measured from where the press began, so slow movement adds up over frames; exactly 10
        // pixels does not start a drag yet.
        if (!_isDragging && _dragged != null && Vec2.Distance(_now.position, _now.pressPosition) > DragThresholdPixels)
        {
            _isDragging = true;
            // The click survives a drag only when the same object handles both.
            _clicked = _clicked == _dragged ? _clicked : null;
            if (_pressed != _dragged)
            {
                // A list that starts to scroll takes the press away from the button in it.
                Send(_pressed, PointerEventKind.Up);
                // Cleared so that Release does not send this object a second Up.
                _pressed = null;
            }

            Send(_dragged, PointerEventKind.DragStart);
        }

        if (_isDragging)
        {
            Send(_dragged, PointerEventKind.Drag);
        }
    }

    private void Release(bool mayClick)
    {
        Send(_pressed, PointerEventKind.Up);
        // Searches again from the hit at release, so that sliding off to another handler cancels
        // the click.
        if (mayClick && _clicked != null && Find(PointerEventKind.Click) == _clicked)
        {
            Send(_clicked, PointerEventKind.Click);
        }

        if (_isDragging)
        {
            Send(_dragged, PointerEventKind.DragEnd);
        }

        (_pressed, _clicked, _dragged, _isDragging) = (null, null, null, false);
        _now = _now with { pressed = null };
        // A lifted finger is over nothing, so the entered objects get their Exit, after Up, Click
        // and DragEnd. The mouse stays where it is and keeps hovering.
        if (id != Touch.MouseId)
        {
            MoveTo(_now.position, Vec2.zero, null);
        }
    }

    private SceneObject? Find(PointerEventKind kind) => Pointers.FindHandler(_now.hit, kind);

    private void Send(SceneObject? target, PointerEventKind kind) => Pointers.Send(target, _now with { kind = kind });
}
