/*
 * Maps the scroll offset to grid places and moves a small set of cells over them. ChangeItemCount
 * runs CountCells, then SizeContent, which needs those counts, then BuildRing or ClearRing, and
 * places each cell through UpdateCell. After that UpdateRing compares the content's anchored
 * position with mNowDifference and moves whole lines from one end of the ring to the other. mViewX
 * and mViewY hold the first grid column and row the ring covers, and mNowDifference must stay at
 * (-mViewX * StepX, mViewY * StepY), so these change together.
 */
using System.Numerics;
using Keel.Objects;

namespace VxUISystem;

// The grid of items, the ring of cells over it and how the ring follows the scroll position.
public partial class VxUIReusedScrollContent
{
    /// <summary>The anchored position of grid place (x, y), with the layouts, margins and offsets in force.</summary>
    protected Vector2 ComputeCellPosition(int x, int y)
    {
        var px = StepX * x;
        var py = -StepY * y;
        var size = RectTransform!.SizeDelta;
        if (IsVertical)
        {
            // The room left across the scroll direction, since SizeContent makes the content as
            // wide as the view: with a view of 400 and lines of 320, Center shifts by 40 and
            // RightOrBottom by 80.
            px += Layout switch
            {
                Position.RightOrBottom => size.X - mContentsSize.X,
                Position.Center => (size.X - mContentsSize.X) * 0.5f,
                _ => 0,
            };
            py -= mTopMargin;
            // Lines that fill the view start at the top margin whatever AdditionalLayout says;
            // shorter ones are pushed down by all or half of the spare height.
            if (mContentsSize.Y < mParentSize.Y)
            {
                py -= AdditionalLayout switch
                {
                    Position.RightOrBottom => mParentSize.Y - mContentsSize.Y,
                    Position.Center => mParentSize.Y * 0.5f - mContentsSize.Y * 0.5f,
                    _ => 0,
                };
            }

            return new Vector2(px + mHorizontalCellOffset, py);
        }

        py += Layout switch
        {
            Position.RightOrBottom => -(size.Y - mContentsSize.Y),
            Position.Center => (size.Y - mContentsSize.Y) * -0.5f,
            _ => 0,
        };
        px += mLeftMargin;
        if (mContentsSize.X < mParentSize.X)
        {
            px += AdditionalLayout switch
            {
                Position.RightOrBottom => mParentSize.X - mContentsSize.X,
                Position.Center => mParentSize.X * 0.5f - mContentsSize.X * 0.5f,
                _ => 0,
            };
        }

        return new Vector2(px, py - mVerticalCellOffset);
    }

    /// <summary>The grid of items and the ring of cells that covers the view, plus a row and a column.</summary>
    private void CountCells()
    {
        // Also keeps the division below from dividing by zero; with all counts at zero, BuildRing
        // makes no cells.
        if (mItemCount <= 0 || DivideCount <= 0)
        {
            mVerticalCellNum = mHorizontalCellNum = mMaxVerticalCellNum = mMaxHorizontalCellNum = 0;
            mVerticalViewNum = mHorizontalViewNum = 0;
            return;
        }

        // Rounds up to whole lines: 10 items at DivideCount 3 give 4 lines. With 2 items the line
        // is only 2 wide, so the grid has no empty columns.
        var across = Math.Min(DivideCount, mItemCount);
        var lines = (across + mItemCount - 1) / across;
        (mVerticalViewNum, mHorizontalViewNum) = IsVertical ? (lines, across) : (across, lines);
        // One more than fits, because a partly scrolled view shows a piece of an extra line: a
        // view of 250 with steps of 100 needs 3 + 1. The grid size caps it, so a finite list has
        // no more ring lines than item lines.
        mHorizontalCellNum = Math.Min((int)MathF.Ceiling(mParentSize.X / StepX) + 1, mHorizontalViewNum);
        mVerticalCellNum = Math.Min((int)MathF.Ceiling(mParentSize.Y / StepY) + 1, mVerticalViewNum);
        (mMaxHorizontalCellNum, mMaxVerticalCellNum) = (mHorizontalCellNum, mVerticalCellNum);
    }

    /// <summary>Sizes the content to its lines and margins. Returns the size given.</summary>
    private Vector2 SizeContent()
    {
        Vector2 size;
        if (IsVertical)
        {
            // Each step includes a gap, so the one after the last line is taken off again.
            var height = mTopMargin + StepY * mVerticalViewNum + mBottomMargin - (mVerticalViewNum > 0 ? Spacing.Y : 0);
            // Uses DivideCount rather than the actual column count, so a single unfilled line
            // starts where a full one would.
            mContentsSize = new Vector2(StepX * DivideCount - Spacing.X, height);
            size = new Vector2(
                mParentSize.X,
                AdditionalLayout == Position.LeftOrTop ? height : MathF.Max(height, mParentSize.Y));
        }
        else
        {
            var width = mLeftMargin + StepX * mHorizontalViewNum + mRightMargin -
                (mHorizontalViewNum > 0 ? Spacing.X : 0);
            mContentsSize = new Vector2(width, StepY * DivideCount - Spacing.Y);
            size = new Vector2(width, mParentSize.Y);
        }

        RectTransform!.SizeDelta = size;
        return size;
    }

    private void ClearRing()
    {
        // The cells remain in mCellCache for reuse; their objects are hidden only when
        // ApplyInternalActive runs over that cache.
        foreach (var cell in mCells)
            cell.SetInternalActive(false);
        mCells.Clear();
    }

    /// <summary>Gives the ring its cells from the cache, making only those that the cache lacks.</summary>
    private void BuildRing()
    {
        var count = mMaxHorizontalCellNum * mMaxVerticalCellNum;
        if (mCells.Count == count)
        {
            // Marking the cells inactive makes UpdateCell announce each one that shows an item,
            // even if its place and index stay the same.
            foreach (var cell in mCells)
                cell.SetInternalActive(false);
            return;
        }

        ClearRing();
        for (var index = 0; index < count; index++)
        {
            // Lines follow one another in the list, matching the index formula in GetCell; change
            // both together.
            var (x, y) = IsVertical
                ? (index % mMaxHorizontalCellNum, index / mMaxHorizontalCellNum)
                : (index / mMaxVerticalCellNum, index % mMaxVerticalCellNum);
            mCells.Add(CreateCell(x, y));
        }

        // New cells join the cache only after the loop above; added earlier, the next CreateCell
        // would find them there and hand the same cell out twice.
        foreach (var cell in mCells)
        {
            if (!cell.IsNew)
                continue;

            cell.OnCache();
            mCellCache.Add(cell);
        }

        mCellCacheIndex = 0;
    }

    private VxUIReusedScrollCell CreateCell(int x, int y)
    {
        VxUIReusedScrollCell cell;
        // Cached cells already have their subscriptions, so only the branch that instantiates
        // registers events.
        if (mCellCacheIndex < mCellCache.Count)
        {
            cell = mCellCache[mCellCacheIndex++];
        }
        else
        {
            cell = VxSceneObjectUtil.Instantiate<VxUIReusedScrollCell>(ItemTemplate!, Transform);
            cell.Initialize();
            foreach (var button in cell.GetScrollableButtons())
            {
                if (!button.IsAlive())
                    continue;

                RegisterEventToScrollRect(button);
                RegisterButtonEvent(button, cell);
            }

            RegisterCellEvent(cell);
            // No real place has these values, so the first UpdateCell counts as a change.
            cell.SetParams(-1, -1, -1);
            cell.SetInternalActive(false);
        }

        cell.SceneObject.Name = x + "-" + y;
        return cell;
    }

    /// <summary>Puts the cell at a grid place, which may lie beyond the grid where the list wraps.</summary>
    private void UpdateCell(VxUIReusedScrollCell cell, int viewX, int viewY)
    {
        var x = VxUtil.Round(viewX, mHorizontalViewNum);
        var y = VxUtil.Round(viewY, mVerticalViewNum);
        // raw keeps counting past the grid while slot wraps. With 3 columns, 4 rows and 10 items,
        // place (1, 4) has raw 13 and slot 1: hidden in a finite list, item 1 in an endless one.
        // Slot 11 is hidden in both, as the last line is not full.
        var (raw, slot) = IsVertical
            ? (viewX + viewY * mHorizontalViewNum, x + y * mHorizontalViewNum)
            : (viewY + viewX * mVerticalViewNum, y + x * mVerticalViewNum);
        var hasChanged = cell.SetParams(x, y, VxUtil.Round(slot, mItemCount));
        // Takes the unwrapped place, so a repeated line lands beyond the grid instead of on top of
        // its first copy.
        cell.RectTransform!.AnchoredPosition = ComputeCellPosition(viewX, viewY);
        if ((Infinity ? slot : raw) < mItemCount)
        {
            var wasActive = cell.IsActive;
            cell.SetInternalActive(true);
            if (hasChanged || !wasActive)
                OnCellChange.Invoke(cell);
        }
        else
        {
            cell.SetInternalActive(false);
        }
    }

    private void UpdateRing()
    {
        if (!mInitialized || mCells.Count == 0)
            return;

        var position = RectTransform!.AnchoredPosition;
        if (IsVertical)
            FollowVertically(position.Y - mTopMargin);
        else
            FollowHorizontally(position.X + mLeftMargin);
    }

    private void FollowVertically(float scrolled)
    {
        // Scrolling back: the last ring row goes above the first until the offset is no longer
        // negative. MoveRow reads mViewY, so it has to run before the decrement.
        while (scrolled - mNowDifference.Y < 0 && (Infinity || mViewY > 0))
        {
            MoveRow(mViewY + mVerticalCellNum - 1, mViewY - 1);
            mNowDifference.Y -= StepY;
            mViewY--;
        }

        if (scrolled - mNowDifference.Y <= StepY)
            return;

        // With StepY 100, mViewY 2 and scrolled 350, the 150 past the first row exceeds a step:
        // row 2 moves to the end, mViewY becomes 3, and the remaining 50 stops the loop. A finite
        // list also stops once the ring reaches its last row.
        do
        {
            if (!Infinity && mViewY + mVerticalCellNum >= mVerticalViewNum)
                break;

            MoveRow(mViewY, mViewY + mVerticalCellNum);
            mNowDifference.Y += StepY;
            mViewY++;
        }
        while (StepY < scrolled - mNowDifference.Y);
    }

    private void FollowHorizontally(float scrolled)
    {
        // Signs are mirrored against the vertical case, since the content's x falls as the view
        // moves right: from column 0 with StepX 100, scrolled -250 moves two columns and leaves
        // mNowDifference.X at -200.
        if (StepX < -(scrolled - mNowDifference.X))
        {
            do
            {
                if (!Infinity && mViewX + mHorizontalCellNum >= mHorizontalViewNum)
                    break;

                MoveColumn(mViewX, mViewX + mHorizontalCellNum);
                mNowDifference.X -= StepX;
                mViewX++;
            }
            while (StepX < -(scrolled - mNowDifference.X));
        }

        if (scrolled - mNowDifference.X <= 0)
            return;

        do
        {
            if (!Infinity && mViewX <= 0)
                break;

            MoveColumn(mViewX + mHorizontalCellNum - 1, mViewX - 1);
            mNowDifference.X += StepX;
            mViewX--;
        }
        while (scrolled - mNowDifference.X > 0);
    }

    private void MoveRow(int from, int to)
    {
        for (var column = 0; column < mHorizontalCellNum; column++)
        {
            // from and to lie exactly one ring height apart, so both wrap to the same ring row;
            // the cell keeps its slot in mCells and only its place and item change.
            var cell = GetCell(column, from);
            UpdateCell(cell, column, to);
            cell.ApplyInternalActive();
        }
    }

    private void MoveColumn(int from, int to)
    {
        for (var row = 0; row < mVerticalCellNum; row++)
        {
            var cell = GetCell(from, row);
            UpdateCell(cell, to, row);
            // Applied at once, because the pass over the whole cache happens only when the item
            // count changes.
            cell.ApplyInternalActive();
        }
    }
}
