; Map 13: the cliff path above the sea (part 014). It always rains here. The player comes up from the world
; map at the south-west corner; the road back down is the cell west of the arrival. An old watchman keeps
; the lookout on the cliff top.

map_init:
    var 421, 13             ; the place's name (the banner, the save title) and its escape row: its map number
    addr @w_tmp, @chars
    var 252, @w_tmp
    addr @w_tmp, @events
    var 266, @w_tmp
    chartbl @chars
    bgm 4
    ret

map_event:
    ret

chars:
    .chr img=1 dir=0 x=2 y=14                     ; 0 the player, at the foot of the path
    .chr img=0 dir=0 x=2 y=13 type=14              ; 1 the partner row (no picture, never met: the party walks as followers)
    .chr img=32 dir=2 x=1 y=14 type=2             ; 2 the road back down to the coast (its warp is below)
    .chr img=0 type=13 move=0                     ; 3 the warp marker of the place
    .chr img=25 dir=1 x=14 y=2                    ; 4 the watchman at the lookout
    .chr img=80 dir=0 x=5 y=7 w=3 h=2             ; 5 a bed of wild flowers beside the path (a tiled object, 3 x 2 tiles)
    .warp img=0 dir=2 x=1 y=14 w=1 h=1 tx=16 ty=14 v10=3 v11=0 name=1 bit=0   ; the road back: the west coast
    .tend

events:
    .ev 3                   ; the warp marker: the road back to the world map
      evchr 3
    .ev 1                   ; the watchman
      evchr 4
    .ev 1                   ; the wild flowers
      evchr 5
    .tend

map_talks:
    .ment @m_watchman
      evchr 4
    .ment @m_flowers
      evchr 5
    .tend

m_watchman:
    .ja "%N013%%l2090101%この崖の小道からは、晴れた日なら"
    .ja "海峡の向こうの岸まで見えるんだがな。\K"
    .ja "この雨じゃ、波の音しか分からん。\E"
    .en "%N013%%l2090101%On a clear day you can see the far"
    .en "shore across the strait from this cliff path.\K"
    .en "In this rain, all you get is the sound of the waves.\E"

m_flowers:
    .ja "雨にぬれた野の花が、道ばたにびっしりと咲いている。\K"
    .ja "誰かが手入れをしているようだ。\E"
    .en "Wild flowers crowd the wayside, bright in the rain.\K"
    .en "Someone seems to tend them.\E"
