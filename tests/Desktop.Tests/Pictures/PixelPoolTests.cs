/*
 * Checks how PixelPool keeps returned pixel arrays for a later Rent. Sizes are counted as width x
 * height x 4 bytes, and PooledBytes covers only arrays lying in the pool, not those rented out.
 * Each test compares array identity or that total.
 */
using EscapeGame.Desktop.Pictures;

namespace Desktop.Tests.Pictures;

public sealed class PixelPoolTests
{
    private const int Big = 200; // 160 KB: a large-object-heap array

    [Fact]
    public void A_returned_large_array_serves_the_next_rent_of_its_size_and_only_that_size()
    {
        var pool = new PixelPool(1 << 20);
        var first = pool.Rent(Big, Big);
        pool.Return(first);

        // 200 x 201 needs 160,800 bytes, so this rent must miss and leave the 160,000-byte array
        // for the next one.
        Assert.NotSame(first.Pixels, pool.Rent(Big, Big + 1).Pixels);
        var again = pool.Rent(Big, Big);
        Assert.Same(first.Pixels, again.Pixels);
        Assert.Equal((Big, Big), (again.Width, again.Height));
        Assert.Equal(1, pool.Reused);
        Assert.Equal(0, pool.PooledBytes);
    }

    [Theory]
    [InlineData(10, 10)]   // small arrays die young in gen0: not worth keeping
    [InlineData(1000, 1000)] // larger than the pool's whole capacity
    public void Arrays_too_small_or_too_large_for_the_pool_are_left_to_the_collector(int width, int height)
    {
        // The pool holds 1,048,576 bytes; the two cases need 400 and 4,000,000.
        var pool = new PixelPool(1 << 20);
        pool.Return(pool.Rent(width, height));
        Assert.Equal(0, pool.PooledBytes);
    }

    [Fact]
    public void The_pool_keeps_to_its_capacity_dropping_other_sizes_first()
    {
        long one = Big * Big * 4;
        var pool = new PixelPool(2 * one);
        var a = pool.Rent(Big, Big);
        var b = pool.Rent(Big, Big);
        var other = pool.Rent(Big + 10, Big);
        // This takes 168,000 of the 320,000 bytes and leaves 152,000, less than one 160,000-byte
        // array needs.
        pool.Return(other);
        pool.Return(a);
        pool.Return(b); // no room: the other size goes to make it

        // Exactly 320,000 bytes means that both arrays of the common size were kept.
        Assert.Equal(2 * one, pool.PooledBytes);
        Assert.NotSame(other.Pixels, pool.Rent(Big + 10, Big).Pixels);

        // No Rent or Return follows, so setting the capacity must itself drop an array.
        pool.CapacityBytes = one; // a smaller window: less is kept
        Assert.Equal(one, pool.PooledBytes);
    }

    [Fact]
    public void Returning_the_same_pixels_twice_is_a_fault()
    {
        var pool = new PixelPool(1 << 20);
        var pixels = pool.Rent(Big, Big);
        pool.Return(pixels);
        // If this were accepted, two later rents could be handed the same array and draw over each
        // other.
        Assert.Throws<InvalidOperationException>(() => pool.Return(pixels));
    }
}
