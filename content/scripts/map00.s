; Map 0: the world map (part 001). The west coast, where the road from the open field ends, and the east
; coast across the strait, where the road leads on to Selen (map 10). The ship lies at the west landing until
; the party sails it elsewhere; the game keeps where it is moored (variables 414 and 415, its facing in flag 1567)
; and makes it there.
; Flag 195: the ship has been put at the west landing (a flag of its own: 132 is Leila's, who joins before the
; party ever reaches the coast).

map_init:
    var 421, 0             ; the place's name (the banner, the save title) and its escape row: its map number
    addr @w_tmp, @chars
    var 252, @w_tmp
    addr @w_tmp, @events
    var 266, @w_tmp
    jflag 195, 1, @init_chars
    flag 195, 1
    var 414, 1140           ; the west landing, cell (19, 16)
    var 415, 960
    flag 54, 1              ; moored
init_chars:
    chartbl @chars
    bgm 0
    ret

map_event:
    ret

chars:
    .chr img=1 dir=0 x=14 y=16                      ; 0 the player, at the end of the road from the field
    .chr img=107 dir=0 x=19 y=16                    ; 1 the ship, while it is moored (made where it was left); it
      fone 54                                       ;   is talked to, and its event takes the party aboard
    .chr img=108 dir=0 x=19 y=16 type=11            ; 2 the airship, while it is parked (made where it was left): a
      fone 58                                       ;   landing spot the party stands on to board it
    .chr img=0 type=13 move=0                     ; 3 the warp marker of the place (no vehicle 5 in this world;
                                                    ;   the marker is never a vehicle: the vehicle probe leaves warps out)
    .chr img=25 dir=2 x=29 y=15                    ; 4 a fisherman on the east coast
    .chr img=32 dir=1 x=16 y=13 type=2              ; 5 the cliff path up the northern headland (its warp is below)
    .chr img=32 dir=0 x=29 y=18 type=2             ; 6 the road to Selen, the port of the east coast (its warp is below)
    .chr img=32 dir=2 x=13 y=16 type=2              ; 7 the road back to the open field (its warp is below)
    .warp img=0 dir=2 x=13 y=16 w=1 h=1 tx=28 ty=10 v10=2 v11=36 name=10 bit=0   ; the road back: the field's east end
    .warp img=0 dir=1 x=16 y=13 w=1 h=1 tx=2 ty=14 v10=0 v11=52 name=14 bit=0  ; the cliff path (map 13, place 0)
    .warp img=0 dir=0 x=29 y=18 w=1 h=1 tx=1 ty=9 v10=0 v11=40 name=11 bit=0  ; the west gate of Selen (map 10, place 0)
    .tend

events:
    .ev 3                   ; the warp marker: the road back to the open field (map 9, place 0)
      evchr 3
    .ev 41                  ; the moored ship: talked to, the party goes aboard
      evchr 1
      fone 54
    .ev 1                   ; the fisherman
      evchr 4
    .tend

map_talks:
    .ment @m_fisher_after
      evchr 4
      fone 193
    .ment @m_fisher
      evchr 4
    .tend

m_fisher:
    .ja "%N023%船で海峡を渡ってきたのかい？ 大したもんだ。\K"
    .ja "南の道を行けば、港町セレンだよ。\E"
    .en "%N023%You sailed across the strait? Well done.\K"
    .en "Take the road south and you come to Selen, the port.\E"

m_fisher_after:
    .ja "%N023%風が戻って、海峡に魚も戻ってきたよ。\E"
    .en "%N023%The winds are back, and the fish with them.\E"
